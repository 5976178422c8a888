using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>The real game in the tour's window: booted like the desktop boots it, with the places a player walks to.</summary>
internal sealed class TourGame : IDisposable
{
    private readonly GameFixture game = new(scriptedServices: false);

    /// <param name="pastTheTutorial">A player who has played before: no tutorial, both floor tables in place.</param>
    /// <param name="seasonalEvent">The remote configuration switches the seasonal event on, running for a month more.</param>
    public TourGame(string album, bool pastTheTutorial = false, bool seasonalEvent = false)
    {
        if (pastTheTutorial)
        {
            Host.Preferences.SetInt(ToyStore.UI.TutorialManager.TutorialKey, 0);
        }

        if (seasonalEvent)
        {
            var ends = DateTime.UtcNow.AddDays(30).ToString("O", System.Globalization.CultureInfo.InvariantCulture);
            var record = System.Text.Json.JsonSerializer.Serialize($"{{\"Enabled\":true,\"StartDate\":\"2020-01-01T00:00:00.0000000Z\",\"EndDate\":\"{ends}\"}}");
            File.WriteAllText(Path.Combine(Host.DataDirectory, "remote-config.json"), $"{{\"valentinesEvent\": {record}}}");
        }

        game.Boot();
        Album = new TourAlbum(Host, album);
        Album.FitUi();

        // Low on the screen and clear of the buttons, like a thumb.
        Host.Input.JoystickAnchor = new Vector2(TourAlbum.Width / 2f, TourAlbum.Height * 0.84f);
        Player = new TourPlayer(Host);
        Inspector = new TourInspector(Host, Album, Findings);
    }

    public HeadlessHost Host => game.Host;

    public TourAlbum Album { get; }

    public TourPlayer Player { get; }

    public TourFindings Findings { get; } = new();

    public TourInspector Inspector { get; }

    public PlayerStackController Carried => ToyStore.Characters.Player.THIS!.GetComponent<PlayerStackController>()!;

    public void WaitForLevel(string scene) =>
        Player.WaitFor(() => LoadSceneManager.THIS is { IsSwitching: false } loader && loader.CurrentSceneName == scene, 15, scene + " to load");

    public static RestrictionBase Area(int id) =>
        GameObject.FindAll<RestrictionBase>(includeInactive: true).Single(a => a.Features?.RestrictionID == id);

    public static T PointOf<T>(string station)
        where T : Component =>
        GameObject.FindAll<T>().First(p => p.Transform.Parent?.GameObject.Name == station);

    /// <summary>Walks onto area <paramref name="id"/>'s pad and stands there until it is paid off and its content is in.</summary>
    public void Buy(int id)
    {
        Player.WaitFor(() => Area(id).PayPoint is { IsActiveAndEnabled: true }, 10, $"the pad of unlock {id}");
        Player.WalkTo(Area(id).PayPoint!.Transform.Position, $"the pad of unlock {id}");
        Player.WaitFor(() => Area(id).Features!.State == LockState.Available, 30, $"unlock {id} to open");

        // The content pops in from nothing; its pads are where they belong once it has.
        Player.Wait(0.6);
    }

    /// <summary>Every area of the running level opens as it would on a later launch: content in place, no shows.</summary>
    public static void OpenEverything()
    {
        foreach (var area in GameObject.FindAll<RestrictionBase>())
        {
            area.Features?.ChangeState(LockState.Available, true);
        }
    }

    /// <summary>Fills every open shelf as a later launch restores it, as if the player had been stocking for a while.</summary>
    public static void StockEveryShelf()
    {
        var pools = GameObject.FindAll<ToyStore.Core.Pooling.ItemObjectPooler>();
        foreach (var shelf in GameObject.FindAll<Shelf>().Where(s => s.isStarted))
        {
            if (pools.FirstOrDefault(p => p.itemtype == shelf.ItemKind) is not { } pool || shelf.GetStackController() is not { } stack)
            {
                continue;
            }

            while (!stack.IsFull)
            {
                shelf.AddInitialItemToShelf(pool.GetPooledObject(shelf.Transform.Position, withzeroscale: false));
            }
        }
    }

    /// <summary>Sends shoppers in, one every half second, until <paramref name="count"/> are in the store: a long-played store.</summary>
    public void Crowd(int count)
    {
        var spawner = GameObject.FindFirst<CustomerSpawner>() ?? throw new InvalidOperationException("The store has no customer spawner.");
        while (Shoppers < count)
        {
            spawner.SpawnCustomer(false);
            Player.Wait(0.5);
        }
    }

    public static int Shoppers => GameObject.FindAll<CustomerShoppingController>().Count;

    public static bool AnyShopperAt(Vector3 place, float within) =>
        GameObject.FindAll<CustomerShoppingController>().Any(c => Vector3.Distance(c.Transform.Position, place) < within);

    /// <summary>Stands on a floor table's pad until its panel opens.</summary>
    public void OpenTable<T>()
        where T : OpeningUIPanelTableBase
    {
        var table = GameObject.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the store.");
        var pad = GameObject.FindAll<OpeningPanelTableInteractPoint>().First(p => p.panelTable == table);
        Player.WalkTo(pad.Transform.Position, typeof(T).Name + "'s pad");
        Player.WaitFor(() => table.PanelOpened, 10, typeof(T).Name + "'s panel");
        Player.Wait(0.8);
    }

    /// <summary>Taps the topmost close button on screen (an advertisement's first), as a player leaves a panel.</summary>
    public void CloseTopPanel()
    {
        if (GameObject.FindFirst<ToyStore.Engine.Services.AdOverlay>() is { } advert)
        {
            Player.WaitFor(() => advert.CountdownEnded, 40, "the advertisement's countdown");
            Player.Tap(advert.CloseButton);
            Player.Wait(0.5);
            return;
        }

        var close = GameObject.FindAll<UiButton>().LastOrDefault(b => b.IsActiveAndEnabled
            && b.Transform.Find("Icon")?.GameObject.GetComponent<UiImage>()?.Sprite == "close");
        if (close is not null)
        {
            Player.Tap(close);
        }

        Player.Wait(0.5);
    }

    /// <summary>Fails with every enforced finding; writes all of them beside the pictures and says where they are.</summary>
    public string Finish(TourReporter reporter)
    {
        var report = Findings.Report(Album.Pictures);
        File.WriteAllText(Path.Combine(Album.Folder, "findings.txt"), report);
        reporter.Say($"Screenshot tour: {Album.Pictures.Count} pictures in {Album.Folder}, {Findings.Count} findings in findings.txt");
        var failures = Findings.Failures.ToList();
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        return report;
    }

    public void Dispose()
    {
        Album.Dispose();
        game.Dispose();
    }
}
