/*
 * Checks what the start-up sends to fake analytics and remote configuration services as a game
 * boots, changes level and shuts down. Progression flattens the recorded entries to short text in
 * the order sent, so the tests can compare whole sequences.
 */
using ToyStore.Core.Scenes;
using ToyStore.LiveOps.Startup;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class ServiceStartUpTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// An entry without a score would end in a space, which TrimEnd removes, giving for example
    /// "Complete Level_3".
    /// </summary>
    private static IEnumerable<string> Progression(ServiceFakes fakes) => fakes.Analytics.Records
        .Where(r => (string?)r["kind"] == "progression")
        .Select(r => $"{r["status"]} {r.Name} {r["score"]}".TrimEnd());

    [Fact]
    public void The_loader_reports_the_launch_and_every_level_change_through_the_start_up()
    {
        var fakes = game.Services;
        game.BootToLevel();
        game.SaveOwner.Money.integer = 75;
        var reporter = Assert.IsAssignableFrom<SDKIntegrationManager>(game.Loader.sdkIntegrationManager);
        Assert.True(fakes.Analytics.GameAnalyticsInitialized);
        game.Host.AdvanceUntil(() => Progression(fakes).Any(), 5, "the launch report");
        Assert.Equal(["Start Level_1 0"], Progression(fakes));

        game.Loader.OpenScene(2);
        game.WaitForLevel();

        // Leaving level 1 completes it before level 2 starts, and both entries carry the 75 set
        // above.
        Assert.Equal(["Start Level_1 0", "Complete Level_1 75", "Start Level_2 75"], Progression(fakes));
        Assert.Equal(2, reporter.startedlevel);
    }

    [Fact]
    public void The_start_up_reports_the_running_level_complete_when_it_ends()
    {
        var fakes = game.Services;
        game.BootToLevel();
        ISceneChangeReporter reporter = game.Loader.sdkIntegrationManager!;
        // Makes level 3 the running one without loading it, so disposing the host has to complete
        // level 3 and not the booted level.
        reporter.OnSceneChanged(1, 3, 10);

        game.Host.Dispose();

        Assert.Equal("Complete Level_3", Progression(fakes).Last());
    }

    [Fact]
    public void Available_dependencies_start_the_remote_fetch()
    {
        var fakes = game.Services;
        game.Boot();

        fakes.WaitForFetch(game);

        Assert.Equal(1, fakes.RemoteConfig.Fetches);
        Assert.Equal(1, fakes.AppPlatform.Checks);
    }

    public void Dispose() => game.Dispose();
}
