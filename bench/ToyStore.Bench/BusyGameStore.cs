using ToyStore.Content;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Bench;

/// <summary>
/// The real game at its busiest: the last store with every area open, its four workers and two cashiers at work and
/// the largest crowd the store keeps (one more for each area opened), about forty shoppers with those walking out. The shelves are topped up by <see cref="Restock"/>, which stands in for the
/// shopkeeper (workers stock only their own kinds) and is meant to run between measured frames. No advertisement is
/// ever ready and no remote value arrives, so nothing stops the clock.
/// </summary>
internal sealed class BusyGameStore : IDisposable
{
    public const int Level = 8;

    /// <summary>Frames between two restocks: once a second.</summary>
    public const int RestockEvery = 60;

    private readonly LoadLevelManager restore;
    private readonly string folder;
    private long frames;

    private BusyGameStore(HeadlessHost host, string folder)
    {
        Host = host;
        this.folder = folder;
        restore = GameObject.FindFirst<LoadLevelManager>() ?? throw new InvalidOperationException("The store has no level restore to restock from.");
    }

    public HeadlessHost Host { get; }

    public int OpenAreas => GameObject.FindAll<RestrictionBase>(includeInactive: true).Count(a => a.Features?.State == LockState.Available);

    public int Areas => GameObject.FindAll<RestrictionBase>(includeInactive: true).Count;

    public int Shoppers => GameObject.FindAll<CustomerShoppingController>().Count;

    public int Workers => GameObject.FindAll<Worker>().Count;

    public int Cashiers => GameObject.FindAll<Cashier>().Count;

    /// <summary>
    /// Opens the store in a fresh temporary data folder (deleted on dispose) and lets it fill up with shoppers, so the
    /// frames that follow are steady busy ones.
    /// </summary>
    public static BusyGameStore Open(int seed = 1234)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "toystore-busy-" + Guid.NewGuid().ToString("N"));
        Log.ConsoleEnabled = false;
        using (var first = NewHost(dataDirectory, seed))
        {
            GameBoot.Start(first);
            RunUntilPlayable(first);
            OpenEverything(first);
        }

        var host = NewHost(dataDirectory, seed);
        GameBoot.Start(host);
        RunUntilPlayable(host);
        var store = new BusyGameStore(host, dataDirectory);
        var crowd = LevelManager.THIS?.CurrentLevel?.InitialSpawningCustomers ?? 0;
        host.AdvanceUntil(() => store.Shoppers >= crowd, limitSeconds: 180, "the crowd to arrive");
        for (var second = 0; second < 20; second++)
        {
            store.Restock();
            host.AdvanceFrames(RestockEvery);
        }

        return store;
    }

    /// <summary>One frame, with the shelves topped up before every <see cref="RestockEvery"/>th.</summary>
    public void Step()
    {
        if (++frames % RestockEvery == 0) Restock();
        Host.Step();
    }

    /// <summary>Fills every open shelf to its limit from the store's own toy pools.</summary>
    public void Restock()
    {
        foreach (var shelf in restore.shelves)
        {
            if (shelf is not Shelf { isStarted: true, UnlockState: LockState.Available } open || !open.GameObject.ActiveInHierarchy) continue;
            var pool = restore.itemObjectPoolers.FirstOrDefault(p => p.itemtype == open.ItemKind);
            for (var missing = open.ShelveLimit - open.PlacedItemCount; missing > 0 && pool is not null; missing--)
            {
                open.AddInitialItemToShelf(pool.GetPooledObject(open.Transform.Position, withzeroscale: false));
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static HeadlessHost NewHost(string dataDirectory, int seed)
    {
        var host = new HeadlessHost(new GameHostOptions { DataDirectory = dataDirectory, Seed = seed, LogToFile = false });
        host.AddSystem(new ScriptedAdService());
        host.AddSystem(new ScriptedRemoteConfigService());
        return host;
    }

    private static void RunUntilPlayable(HeadlessHost host) =>
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false, CurrentSceneName: not "" }, 20, "the store to open");

    /// <summary>Rewrites the save and preferences as a player who has opened every area of the last store would have them.</summary>
    private static void OpenEverything(HeadlessHost host)
    {
        var save = InitializationManager.THIS!.SaveObject;
        var level = save.AllLevels[Level - 1];
        level.isLocked = false;
        level.levelData.InitialSpawningMoneyTaken = true;
        level.levelData.InitialSpawningCustomers += level.Restrictions.Count;
        foreach (var area in level.Restrictions)
        {
            area.state = LockState.Available;
            area.RequiredMoneyAmount = 0;
        }

        SaveManager.Save(save);
        host.Preferences.SetInt(LoadSceneManager.LastOpenedSceneKey, Level);
    }
}
