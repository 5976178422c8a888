/*
 * Checks when interstitials appear, what moves the countdown, and which events accompany it. The
 * constructor boots to the level and marks an ad as ready; a test then sets its own intervals and
 * calls OnLevelLoaded, which starts the countdown with them. Remote settings reach the timer and
 * the burst manager by publishing OnRemoteConfigLoaded, so changing the configuration object must
 * be followed by that message. The scripted ad service counts shows and keeps an ad open until the
 * test closes it, which starts the next wait.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class InterstitialPacingTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ServiceFakes fakes;
    private readonly AdTimerManager timer;

    public InterstitialPacingTests()
    {
        fakes = game.Services;
        game.BootToLevel();
        timer = GameObject.FindFirst<AdTimerManager>() ?? throw new InvalidOperationException("no interstitial countdown");
        // Ready is the default for these tests; the one about a missing ad turns it off again.
        fakes.Ads.IsInterstitialReady = true;
    }

    private static RemoteConfigManager Config => RemoteConfigManager.Instance!;

    [Fact]
    public void A_first_run_waits_the_first_run_interval_then_the_normal_one_after_each_interstitial()
    {
        Assert.True(game.SaveOwner.firstlogin);
        timer.firstLoginWaitTimeInSeconds = 20;
        timer.normalLoginWaitTimeInSeconds = 12;
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds>(e => $"warning {e.remainingTime:0}");

        timer.OnLevelLoaded();
        // At 14 of 20 seconds six remain, so neither the warning nor the ad is due. The warning
        // comes with five left, and the ad at 20, inside the eight seconds allowed next.
        game.Host.Advance(14);
        Assert.Equal(0, fakes.Ads.InterstitialShows);
        Assert.Empty(journal.Entries);
        game.Host.AdvanceUntil(() => fakes.Ads.IsShowingInterstitial, 8, "the first interstitial");
        Assert.Equal(["warning 5"], journal.Entries);

        // Set again before the close, so that the countdown the close starts finds an ad when it
        // ends.
        fakes.Ads.IsInterstitialReady = true;
        fakes.Ads.CloseInterstitial();
        // The normal interval of 12 seconds now applies: nothing new after 11, then the second ad
        // within the next three.
        game.Host.Advance(11);
        Assert.Equal(1, fakes.Ads.InterstitialShows);
        game.Host.AdvanceUntil(() => fakes.Ads.IsShowingInterstitial, 3, "the second interstitial");
        Assert.Equal(["warning 5", "warning 5"], journal.Entries);
    }

    // The frame clock adds up sixtieths of a second, so the countdown's end can lie a hair beyond the frame that
    // reaches it; wherever the countdown starts, a 90 s interval fires on the frame at 90 s and not a tick later.
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(1234)]
    public void A_90_s_interval_fires_on_the_frame_that_reaches_90_s(int framesBefore)
    {
        timer.firstLoginWaitTimeInSeconds = 90;
        // Shifts the clock by a different number of frames per case, so the sums of frame times
        // round differently.
        game.Host.AdvanceFrames(framesBefore);
        // Frames are counted from here, which keeps the expected numbers the same whatever ran
        // before.
        var startFrame = game.Host.Clock.FrameCount;
        var warnings = new List<(long Frame, float Left)>();
        using var warning = MessageBus.OnEvent<HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds>()
            .Subscribe(e => warnings.Add((game.Host.Clock.FrameCount - startFrame, e.remainingTime)));

        timer.OnLevelLoaded();
        game.Host.AdvanceUntil(() => fakes.Ads.IsShowingInterstitial, 95, "the interstitial");

        // At 60 frames a second the ad is due on frame 5400 and the warning on frame 5100, with
        // exact equality so that one frame of drift fails.
        Assert.Equal(90 * 60, game.Host.Clock.FrameCount - startFrame);
        var (frame, left) = Assert.Single(warnings);
        // Rounding to three decimals absorbs the error of the summed frame times; the frame number
        // itself is not rounded.
        Assert.Equal((85 * 60, 5f), (frame, MathF.Round(left, 3)));
    }

    [Fact]
    public void Without_a_ready_interstitial_the_countdown_stops_and_reports_the_failure()
    {
        fakes.Ads.IsInterstitialReady = false;
        timer.firstLoginWaitTimeInSeconds = 3;
        using var journal = new BusJournal().Follow<HCLevelEvents.OnAdFailedToLoad>();

        timer.OnLevelLoaded();
        // Two seconds beyond the three-second wait: a single entry shows that the failure is not
        // reported repeatedly in that time.
        game.Host.Advance(5);

        Assert.Equal(["OnAdFailedToLoad"], journal.Entries);
        Assert.False(timer.IsCountingDown);
    }

    /// <summary>
    /// The reward comes half a second after firstWait, leaving 7.5, 29.5 and 3.5 seconds. 7.5 is
    /// below the least interval of 20 and is raised to it; 29.5 is already longer and stays. 3.5
    /// also stays, because the five-second warning has already begun.
    /// </summary>
    [Theory]
    [InlineData(28, 8, true)]
    [InlineData(10, 30, false)]
    [InlineData(30, 4, false)]
    public void A_reward_pushes_a_near_interstitial_back_to_the_least_interval(float firstWait, float leftAtReward, bool pushedBack)
    {
        timer.TimeForIniterstitialAfterWatchRewarded = 20;
        timer.firstLoginWaitTimeInSeconds = firstWait + leftAtReward;
        timer.OnLevelLoaded();
        game.Host.Advance(firstWait + 0.5);
        // A ticket pays for the reward at once, so the timer can be checked without playing a
        // video or advancing a frame.
        game.SaveOwner.Ticket.integer = 1;

        AdManager.THIS!.ShowRewarded(RewardAdType.DoubleIncome, "");

        Assert.Equal(pushedBack ? 20 : firstWait + leftAtReward, timer.waitTimeInSeconds);
    }

    /// <summary>
    /// The strike counts from one and is held inside the list: 0 and 1 give the first entry, 2
    /// gives 80, and 5 runs past the end and gives the last, 70.
    /// </summary>
    [Theory]
    [InlineData(0, 90)]
    [InlineData(1, 90)]
    [InlineData(2, 80)]
    [InlineData(3, 70)]
    [InlineData(5, 70)]
    public void The_configuration_sets_the_normal_interval_of_the_last_claimed_day(int dayStrike, float expected)
    {
        // Must be stored before the message is published, since the interval is picked while the
        // message is handled.
        game.Prefs.SetInt("DayStrike", dayStrike);
        Config.dailyInterstitialAdIntervals = new DailyInterstitialAdIntervals { adIntervals = [90, 80, 70] };

        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(Config));

        Assert.Equal(expected, timer.normalLoginWaitTimeInSeconds);
    }

    [Fact]
    public void Non_positive_remote_intervals_keep_the_ones_in_force()
    {
        // Zero and a negative number are both refused, each for its own timer field, leaving 90
        // and 240 in place.
        Config.dailyInterstitialAdIntervals = new DailyInterstitialAdIntervals { adIntervals = [0] };
        Config.TimeForInitialInterstitialAds = -5;

        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(Config));

        Assert.Equal((90f, 240f), (timer.normalLoginWaitTimeInSeconds, timer.firstLoginWaitTimeInSeconds));
    }

    [Fact]
    public void A_claim_on_a_burst_day_shows_the_burst_then_returns_to_the_normal_interval_once_per_run()
    {
        // Three ads ten seconds apart, armed by a daily reward claimed on day 2.
        Config.forceAdFeature = new ForceAdFeature { Enabled = true, ForcedAdAmount = 3, FrocedTwoAdIntervalInSeconds = 10, ForcedAdRetentionDays = [2] };
        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(Config));
        using var journal = new BusJournal().Follow<HCLevelEvents.OnForcingAdsEnabled>().Follow<HCLevelEvents.OnPlayerWatchedAllForcedAds>();

        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(new DailyRewardScriptableObject(), 2));
        for (var shown = 1; shown <= 3; shown++)
        {
            // Each round starts at the claim or at the previous close: nothing after 9 seconds,
            // then the ad within the next three.
            game.Host.Advance(9);
            Assert.Equal(shown - 1, fakes.Ads.InterstitialShows);
            game.Host.AdvanceUntil(() => fakes.Ads.IsShowingInterstitial, 3, $"interstitial {shown} of the burst");
            fakes.Ads.IsInterstitialReady = true;
            fakes.Ads.CloseInterstitial();
        }

        Assert.Equal(["OnForcingAdsEnabled", "OnPlayerWatchedAllForcedAds"], journal.Entries);
        // The claim's day strike picked the normal interval: the only entry of the list in force.
        Assert.Equal(90, timer.waitTimeInSeconds);
        // A second claim on a matching day adds no entries, so the burst is not armed twice in one
        // run.
        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(new DailyRewardScriptableObject(), 2));
        Assert.Equal(["OnForcingAdsEnabled", "OnPlayerWatchedAllForcedAds"], journal.Entries);
    }

    [Fact]
    public void A_switched_off_burst_is_never_armed()
    {
        using var journal = new BusJournal().Follow<HCLevelEvents.OnForcingAdsEnabled>();
        // The claimed day matches the list, which leaves the switch as the only thing that can
        // hold the burst back.
        ForceAdManager.THIS!.forceAdFeature.ForcedAdRetentionDays = [2];

        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(new DailyRewardScriptableObject(), 2));

        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void The_ring_drains_over_five_seconds_shows_the_whole_seconds_left_and_hides_at_the_end()
    {
        var ring = new GameObject("Ring");
        var indicator = ring.AddComponent<RemainingTimeToAdIndicator>(r =>
        {
            r.fillingImage = new GameObject("Fill", ring.Transform).AddComponent<ToyStore.Engine.UI.UiImage>();
            r.timerCounterText = new GameObject("Text", ring.Transform).AddComponent<ToyStore.Engine.UI.UiLabel>();
        });

        indicator.StartTimer(4.5f);
        game.Host.Advance(1);

        // The ring drains a fifth per second from full whatever the starting time, so one second
        // leaves 0.8; 3.5 of 4.5 seconds would give 0.78, outside the tolerance. The same 3.5
        // seconds are shown as 3.
        Assert.Equal(0.8f, indicator.fillingImage!.FillAmount, 0.02f);
        Assert.Equal("3", indicator.timerCounterText!.Text);
        // Brings the total to 4.6 seconds, just past the 4.5 the timer was started with.
        game.Host.Advance(3.6);
        Assert.False(ring.ActiveSelf);
        Assert.False(indicator.timerstarted);
    }

    public void Dispose() => game.Dispose();
}
