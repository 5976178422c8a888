using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Bench;

/// <summary>
/// The real game at its busiest: the last store with every area open, its four workers and two cashiers at work and
/// the largest crowd the store keeps (one more for each area opened), about forty shoppers with those walking out. The shelves are topped up by <see cref="Restock"/>, which stands in for the
/// shopkeeper (workers stock only their own kinds) and is meant to run between measured frames. The outside services
/// are the tests' scripted ones: no advertisement is ever ready and no remote value arrives, so nothing stops the clock.
/// </summary>
internal sealed class BusyGameStore : IDisposable
{
    public const int Level = 8;

    /// <summary>Frames between two restocks: once a second.</summary>
    public const int RestockEvery = 60;

    private readonly GameFixture game;
    private readonly LoadLevelManager restore;
    private long frames;

    private BusyGameStore(GameFixture game)
    {
        this.game = game;
        restore = GameObject.FindFirst<LoadLevelManager>() ?? throw new InvalidOperationException("The store has no level restore to restock from.");
    }

    public HeadlessHost Host => game.Host;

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
        var game = new GameFixture(seed, onDisk: true);
        game.BootToLevel();
        OpenEverything(game.Host);
        game.Relaunch();
        game.BootToLevel();
        var store = new BusyGameStore(game);
        var crowd = LevelManager.THIS?.CurrentLevel?.InitialSpawningCustomers ?? 0;
        game.Host.AdvanceUntil(() => store.Shoppers >= crowd, limitSeconds: 180, "the crowd to arrive");
        for (var second = 0; second < 20; second++)
        {
            store.Restock();
            game.Host.AdvanceFrames(RestockEvery);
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

    public void Dispose() => game.Dispose();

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
