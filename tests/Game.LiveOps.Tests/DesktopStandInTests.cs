/*
 * Runs the game over its local desktop services instead of scripted fakes, and checks what a
 * player or maintainer could observe from outside. Each test prepares the data folder or registers
 * replacement systems first and boots after that, because the services under test do their work
 * during and after the boot. Time then moves only as the test advances the host. Results are read
 * back from the message bus through a journal, from analytics.log in the data folder, and from the
 * errors the fixture collects.
 */
using System.Text.Json;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Game.LiveOps.Tests;

/// <summary>The game over the desktop's own stand-ins, as the window runs it.</summary>
public sealed class DesktopStandInTests : IDisposable
{
    private readonly GameFixture game = new(scriptedServices: false);

    private string DataFile(string name) => Path.Combine(game.DataDirectory, name);

    /// <summary>
    /// Reads and parses the whole log again on each call, so a test sees what has been written up
    /// to that moment. A line that is not a complete JSON document makes the parse throw and fails
    /// the test.
    /// </summary>
    private List<JsonElement> AnalyticsLines() =>
        File.ReadAllLines(DataFile("analytics.log")).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>
    /// Registers the file-backed service with no delay, so values arrive soon after the boot.
    /// Callers write remote-config.json first and boot afterwards.
    /// </summary>
    private void UseRemoteFileWithoutDelay() =>
        game.Host.AddSystem(new FileRemoteConfigService(game.DataDirectory, new RemoteConfigSettings { delaySeconds = 0 }, () => true,
            game.Host.World.Context));

    /// <summary>
    /// Both cases click the same close button; they differ in whether the countdown has ended by
    /// then. Watched to the end gives one reward event, closed early gives an empty journal.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "OnRewardedAdShowed ExtraBankMoney" })]
    [InlineData(false, new string[0])]
    public void The_video_is_a_modal_overlay_counted_in_real_time_that_pays_only_when_watched(bool waitForTheEnd, string[] expected)
    {
        game.BootToLevel();
        // Without tickets the request has to be met by a video, which is what puts an overlay in
        // ads.Showing.
        game.SaveOwner.Ticket.integer = 0;
        var ads = (LocalAdService)game.Host.RequireSystem<IAdService>();
        game.Host.AdvanceUntil(() => AdManager.THIS!.isRewardedAdLoaded, 5, "a video to be ready");
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRewardedAdShowed>(e => $"OnRewardedAdShowed {e.rewardadtype}");

        AdManager.THIS!.ShowRewarded(RewardAdType.ExtraBankMoney, "");
        var overlay = ads.Showing ?? throw new InvalidOperationException("no overlay");
        // Game time stands still while the overlay is up, yet the countdown below still ends, so
        // it cannot depend on scaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotNull(overlay.GetComponent<UiModal>());
        if (waitForTheEnd) game.Host.AdvanceUntil(() => overlay.CountdownEnded, 10, "the video's countdown");
        // Holds in both cases: even a finished countdown pays nothing until the overlay is closed.
        Assert.Empty(journal.Entries);

        Assert.True(overlay.CloseButton.Click());
        game.Host.Step();

        Assert.Equal(expected, journal.Entries);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(ads.Showing);
        Assert.False(overlay.IsAlive);
        // Single demands exactly one rewarded impression, and it is expected for the video that
        // was closed early as well.
        var impression = AnalyticsLines().Single(l => l.GetProperty("name").GetString() == "ad_impression"
            && l.GetProperty("params").GetProperty("ad_format").GetString() == "Rewarded");
        // The comparison is by sequence, so adding, renaming or reordering a parameter fails here.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"],
            impression.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("desktop-rewarded-zone", impression.GetProperty("params").GetProperty("ad_unit_name").GetString());
    }

    [Fact]
    public void Each_analytics_event_is_one_json_line_in_the_data_folder()
    {
        game.BootToLevel();

        // One bus message fans out to three services, app, attribution and game, and each writes
        // its own line; the attribution line carries a token instead of the event name.
        MessageBus.Publish(new AdjustEvents.OnPlaceItemToShelf());

        var lines = AnalyticsLines();
        var app = lines.Single(l => l.GetProperty("service").GetString() == "app" && l.GetProperty("name").GetString() == "Tutorial_ItemPlacedToFirstShelf");
        Assert.Equal(1, app.GetProperty("params").GetProperty("Occured").GetInt32());
        Assert.Contains(lines, l => l.GetProperty("service").GetString() == "attribution"
            && l.GetProperty("name").GetString() == "placeholder-place-item-to-shelf");
        Assert.Contains(lines, l => l.GetProperty("service").GetString() == "game"
            && l.GetProperty("name").GetString() == "Tutorial_ItemPlacedToFirstShelf");
    }

    /// <summary>
    /// The two texts fail differently: the first is not JSON, while the second parses but has an
    /// array at its root where named values are needed.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void An_invalid_remote_file_keeps_the_built_in_values_and_logs_an_error(string text)
    {
        File.WriteAllText(DataFile("remote-config.json"), text);
        UseRemoteFileWithoutDelay();
        game.BootToLevel();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRemoteConfigLoaded>();

        game.Host.AdvanceUntil(() => game.Errors.Any(), 5, "the error about the remote file");
        // The extra second gives a late announcement the chance to show up before the journal is
        // required to be empty.
        game.Host.Advance(1);

        Assert.Contains(game.Errors, e => e.Contains("remote-config.json is not valid", StringComparison.Ordinal));
        Assert.False(RemoteConfigManager.Instance!.DataFetched);
        Assert.Empty(journal.Entries);
        Assert.Equal(240, RemoteConfigManager.Instance.TimeForInitialInterstitialAds);
    }

    [Fact]
    public void A_valid_remote_file_replaces_the_values_it_holds()
    {
        File.WriteAllText(DataFile("remote-config.json"), """{"TimeForGivingFirstDailyReward": 450}""");
        UseRemoteFileWithoutDelay();
        game.BootToLevel();

        game.Host.AdvanceUntil(() => RemoteConfigManager.Instance!.DataFetched, 5, "the remote values to arrive");

        // The file's 450 replaces the built-in 900, while the chest time, which the file leaves
        // out, stays at 300.
        Assert.Equal(450, RemoteConfigManager.Instance!.TimeForGivingFirstDailyReward);
        Assert.Equal(300, RemoteConfigManager.Instance.TimeForFirstGivingFreeChestReward);
    }

    [Fact]
    public void Missing_dependencies_are_logged_and_nothing_is_fetched()
    {
        // Registered for its fetch counter, which must still be zero after the dependency error
        // has been logged.
        var remote = new ScriptedRemoteConfigService();
        game.Host.AddSystem(remote);
        game.Host.AddSystem(new LocalAppPlatform(dependenciesAvailable: false));
        game.Boot();

        // Steps the game until an error appears, but bounds the wait by ten seconds of real time
        // instead of game time, so a hang ends in a failed assertion.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Host.Step();
            return game.Errors.Any();
        }, TimeSpan.FromSeconds(10)));

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableOther", game.Errors);
        Assert.Equal(0, remote.Fetches);
    }

    /// <summary>
    /// The first part takes at most 100 characters and the second takes what is left: 150 splits
    /// into 100 and 50, while 100 sits on the boundary and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(150, 100, 50)]
    [InlineData(30, 30, 0)]
    public void A_push_token_is_reported_in_two_parts_and_never_in_the_clear(int length, int firstLength, int restLength)
    {
        game.BootToLevel();
        var platform = (LocalAppPlatform)game.Host.RequireSystem<IAppPlatform>();
        // The token is raised once, so a listener must be attached before that or the report would
        // not be written.
        game.Host.AdvanceUntil(() => platform.HasTokenListener, 10, "the push listener");
        // Letters cycle from a to z, which makes the opening twenty characters a run that is easy
        // to search for in the logs.
        var token = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        platform.RaiseToken(token);

        var line = AnalyticsLines().Single(l => l.GetProperty("name").GetString() == "push_token").GetProperty("params");
        Assert.Equal($"[redacted, {firstLength} chars]", line.GetProperty("push_token_0").GetString());
        Assert.Equal($"[redacted, {restLength} chars]", line.GetProperty("push_token_1").GetString());
        // The shortest token has 30 characters, so the slice is in range for all three cases.
        var start = token[..20];
        Assert.DoesNotContain(start, File.ReadAllText(DataFile("analytics.log")));
        Assert.DoesNotContain(game.Logged.Entries, e => e.Text.Contains(start, StringComparison.Ordinal));
    }

    public void Dispose() => game.Dispose();
}
