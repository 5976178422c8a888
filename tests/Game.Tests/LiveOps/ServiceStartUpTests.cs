/*
 * These tests boot the real game through a GameFixture and check what its service start-up does
 * with analytics, remote config and push tokens. ServiceFakes go onto the fixture before the boot,
 * then frames run until the start-up has acted, and the asserts read what the fakes or the log on
 * disk have collected. Several answers arrive some frames after the boot, so the tests wait for a
 * condition instead of a fixed number of frames.
 */
using ToyStore.Core.Scenes;
using ToyStore.Engine.Services;
using ToyStore.LiveOps;

namespace ToyStore.Game.Tests.LiveOps;

public sealed class ServiceStartUpTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Flattens each progression record to "status name score" in the order reported. A record
    /// without a score would end in a space, which TrimEnd drops, so the expected text is then just
    /// "Complete Level_3".
    /// </summary>
    private static IEnumerable<string> Progression(ServiceFakes fakes) => fakes.Analytics.Records
        .Where(r => (string?)r["kind"] == "progression")
        .Select(r => $"{r["status"]} {r.Name} {r["score"]}".TrimEnd());

    [Fact]
    public void The_loader_reports_the_launch_and_every_level_change_through_the_start_up()
    {
        var fakes = ServiceFakes.AddTo(game);
        game.BootToLevel();
        game.SaveOwner.Money.integer = 75;
        var reporter = Assert.IsAssignableFrom<SDKIntegrationManager>(game.Loader.sdkIntegrationManager);
        Assert.True(fakes.Analytics.GameAnalyticsInitialized);
        game.Host.AdvanceUntil(() => Progression(fakes).Any(), 5, "the launch report");
        // The launch record has score 0; the 75 set above turns up only in the two records of the
        // level change.
        Assert.Equal(["Start Level_1 0"], Progression(fakes));

        game.Loader.OpenScene(2);
        game.WaitForLevel();

        Assert.Equal(["Start Level_1 0", "Complete Level_1 75", "Start Level_2 75"], Progression(fakes));
        Assert.Equal(2, reporter.startedlevel);
    }

    [Fact]
    public void The_start_up_reports_the_running_level_complete_when_it_ends()
    {
        var fakes = ServiceFakes.AddTo(game);
        game.BootToLevel();
        ISceneChangeReporter reporter = game.Loader.sdkIntegrationManager!;
        // The last level reported as started is now 3, so the end of the run must complete
        // Level_3, not the Level_1 that was booted.
        reporter.OnSceneChanged(1, 3, 10);

        game.Host.Dispose();

        Assert.Equal("Complete Level_3", Progression(fakes).Last());
    }

    [Fact]
    public void Available_dependencies_start_the_remote_fetch()
    {
        var fakes = ServiceFakes.AddTo(game);
        game.Boot();

        fakes.WaitForFetch(game);

        Assert.Equal(1, fakes.RemoteConfig.Fetches);
        Assert.Equal(1, fakes.AppPlatform.Checks);
    }

    [Fact]
    public void Missing_dependencies_are_logged_and_nothing_is_fetched()
    {
        var fakes = ServiceFakes.AddTo(game, dependenciesAvailable: false);
        game.Boot();

        // The wait is bounded by ten seconds of real time, not by a frame count, because stepping
        // frames doesn't hurry an answer that comes from another thread.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Host.Step();
            return game.Errors.Any();
        }, TimeSpan.FromSeconds(10)));

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableOther", game.Errors);
        Assert.Equal(0, fakes.RemoteConfig.Fetches);
    }

    /// <summary>
    /// The first part holds at most 100 characters and the second the rest: 150 gives 100 and 50.
    /// At 100 or fewer the second part is still reported, with 0 characters.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(150, 100, 50)]
    [InlineData(30, 30, 0)]
    public void A_push_token_is_reported_in_two_parts_and_never_in_the_clear(int length, int firstLength, int restLength)
    {
        ServiceFakes.AddTo(game, analytics: false);
        game.BootToLevel();
        var platform = (LocalAppPlatform)game.Host.RequireSystem<IAppPlatform>();
        // The token is raised only once the game listens for it.
        game.Host.AdvanceUntil(() => platform.HasTokenListener, 10, "the push listener");
        var token = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        platform.RaiseToken(token);

        var log = File.ReadAllText(Path.Combine(game.DataDirectory, "analytics.log"));
        Assert.Contains($"\"push_token_0\":\"[redacted, {firstLength} chars]\"", log);
        Assert.Contains($"\"push_token_1\":\"[redacted, {restLength} chars]\"", log);
        // Looking for the first 20 characters alone also catches a token that leaked in part.
        // Math.Min keeps the slice valid for a token shorter than that.
        Assert.DoesNotContain(token[..Math.Min(20, length)], log);
        Assert.DoesNotContain(game.Logged.Entries, e => e.Text.Contains(token[..Math.Min(20, length)], StringComparison.Ordinal));
    }

    public void Dispose() => game.Dispose();
}
