/*
 * Drives level switches through the game's loader and checks the loaded scenes, the
 * LastOpenedScene preference, the bus messages and the reporter's calls. Each test starts with
 * BootInLevel, which has to come first because it stores the level, boots into it and installs the
 * recording reporter. A journal from FollowLoads is opened only after that, so the boot's own
 * messages stay out of it. The test then asks for a switch, advances the host until the level is
 * up, and compares what was recorded.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class LevelSwitchTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly SceneChangeLog reporter = new();

    private sealed class SceneChangeLog : ISceneChangeReporter
    {
        public readonly List<string> Calls = [];
        public Func<string>? Observe;

        public void OnInitialSceneOpen(int openingscenenumber, int money) => Calls.Add($"open {openingscenenumber} {money}");

        /// <summary>
        /// Observe runs at the moment of the report, so the entry itself shows whether the old
        /// level was still loaded then.
        /// </summary>
        public void OnSceneChanged(int closedscenenumber, int openingscenenumber, int money) =>
            Calls.Add($"changed {closedscenenumber} {openingscenenumber} {money} {Observe?.Invoke()}");
    }

    private void BootInLevel(int level)
    {
        game.Prefs.SetInt("LastOpenedScene", level);
        game.BootToLevel();
        // Installed after the boot, so the opening of the first level is not in Calls and a test
        // sees the entries of its own switch alone.
        game.Loader.sdkIntegrationManager = reporter;
        reporter.Observe = () => game.Host.Scenes.IsLoaded("Level" + level) ? "old level still loaded" : "old level gone";
    }

    /// <summary>
    /// OnLaunchTheGame is followed although no test expects it: a switch that announced a launch
    /// would add an entry and break the exact list comparison.
    /// </summary>
    private BusJournal FollowLoads() => new BusJournal()
        .Follow<HCLevelEvents.OnLevelLoaded>()
        .Follow<AdjustEvents.OnChangeGameLevel>(e => $"OnChangeGameLevel {e.newopeningscenenumber}")
        .Follow<AdjustEvents.OnLaunchTheGame>();

    private void AssertOnlyLevelOpen(string sceneName)
    {
        // Other loaded scenes are filtered out by name. Comparing the rest with a one-item list
        // also proves that the old level is gone.
        var levels = game.Host.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n.StartsWith("Level") || n.StartsWith("Valentines"));
        Assert.Equal([sceneName], levels);
        Assert.Equal(sceneName, game.Loader.CurrentSceneName);
    }

    [Fact]
    public void Opening_level_4_from_level_3_starts_the_bar_at_a_tenth_reports_after_the_unload_and_ends_with_the_change()
    {
        BootInLevel(3);
        game.SaveOwner.Money.integer = 250;
        using var journal = FollowLoads();

        var switching = game.Loader.OpenScene(4);

        // Read before the host advances, so OpenScene itself must have set the bar.
        Assert.Equal(0.1f, game.Loader.BarSize);
        // Completion comes before the level is ready. The preference and the report are checked at
        // this point, the load messages after WaitForLevel.
        game.Host.AdvanceUntil(() => switching.Completion.IsCompleted, GameFixture.LoadLimitSeconds, "the switch to start loading");
        Assert.Equal(4, game.Prefs.GetInt("LastOpenedScene"));
        Assert.Equal(["changed 3 4 250 old level gone"], reporter.Calls);
        game.WaitForLevel();
        Assert.Equal(["OnLevelLoaded", "OnChangeGameLevel 4"], journal.Entries);
        AssertOnlyLevelOpen("Level4");
        Assert.Equal(1f, game.Loader.BarSize, precision: 3);
        Assert.Equal(4, LevelManager.THIS!.CurrentLevel!.LevelNumber);
    }

    [Fact]
    public void The_loading_panel_stays_up_for_a_second_after_the_level_is_announced()
    {
        BootInLevel(1);
        // Minus one stands for "not announced yet", which the wait below tests with >= 0.
        var announcedAt = -1.0;
        using var announced = MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => announcedAt = game.Host.Clock.GameTime);
        var loadingPanel = game.Loader.loadingPanel!;
        var bar = game.Loader.progressbar!;
        Assert.Same(loadingPanel.Transform, bar.Transform.Root);

        game.Loader.OpenScene(2);
        Assert.True(loadingPanel.ActiveSelf);
        Assert.Equal(0.1f, bar.Size);
        game.Host.AdvanceUntil(() => announcedAt >= 0, GameFixture.LoadLimitSeconds, "level 2 to be announced");
        Assert.True(loadingPanel.ActiveSelf);
        game.Host.AdvanceUntil(() => !loadingPanel.ActiveSelf, 2, "the loading panel to hide");

        // The range around one second leaves room for the host advancing in steps.
        Assert.InRange(game.Host.Clock.GameTime - announcedAt, 0.99, 1.05);
        Assert.Equal(1f, bar.Size, precision: 3);
    }

    [Fact]
    public void The_shop_list_record_opens_the_level_it_names()
    {
        BootInLevel(1);

        MessageBus.Publish(new HCLevelEvents.OnChangeLevelStarted(6));
        game.WaitForLevel();

        AssertOnlyLevelOpen("Level6");
        Assert.Equal(6, game.Prefs.GetInt("LastOpenedScene"));
    }

    [Fact]
    public void The_event_store_switch_keeps_the_last_opened_store_level()
    {
        BootInLevel(3);
        using var journal = FollowLoads();

        game.Loader.GoToValentinesEventShop();
        game.WaitForLevel();

        AssertOnlyLevelOpen("ValentinesDayLevel1");
        Assert.Equal(3, game.Prefs.GetInt("LastOpenedScene"));
        // The message carries 3, the store level still held in LastOpenedScene, as the event store
        // does not replace it.
        Assert.Equal(["OnLevelLoaded", "OnChangeGameLevel 3"], journal.Entries);
        Assert.Empty(reporter.Calls);
        Assert.True(LevelManager.THIS!.IsEventStore);
    }

    /// <summary>
    /// With 8 levels, 0 lies just below the list, 9 just above it, and -2 is negative.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-2)]
    public void A_level_outside_the_list_is_logged_and_ignored_before_anything_is_unloaded(int number)
    {
        BootInLevel(2);
        using var journal = FollowLoads();

        game.Loader.OpenScene(number);
        // Three seconds give a switch that was wrongly started time to show itself before the
        // checks.
        game.Host.Advance(3);

        AssertOnlyLevelOpen("Level2");
        Assert.Equal(2, game.Prefs.GetInt("LastOpenedScene"));
        Assert.Empty(journal.Entries);
        Assert.False(game.Loader.loadingPanel!.ActiveSelf);
        Assert.True(game.Logged.Contains($"Level {number} is not one of the 8 levels", LogLevel.Warning));
    }

    [Fact]
    public void A_second_switch_asked_for_while_one_runs_is_ignored()
    {
        BootInLevel(1);
        using var journal = FollowLoads();

        game.Loader.OpenScene(2);
        // One step puts the next two requests in the middle of the running switch.
        game.Host.Step();
        game.Loader.OpenScene(3);
        game.Loader.GoToValentinesEventShop();
        game.WaitForLevel();
        // A request that was queued instead of dropped would open its level during these two
        // seconds.
        game.Host.Advance(2);

        AssertOnlyLevelOpen("Level2");
        Assert.Equal(2, game.Prefs.GetInt("LastOpenedScene"));
        Assert.Equal(["OnLevelLoaded", "OnChangeGameLevel 2"], journal.Entries);
        Assert.Equal(2, game.Logged.Count("A level is already being opened"));
    }

    public void Dispose() => game.Dispose();
}
