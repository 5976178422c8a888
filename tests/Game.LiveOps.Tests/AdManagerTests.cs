/*
 * Exercises the advertisement facade against scripted services: rewarded videos, tickets,
 * interstitials, banners and app-open advertisements, plus a spinning toy. A test boots to a
 * level, sets the ticket count and what the fake network has ready, calls the facade, then ends
 * the advertisement through the fake. Results are read from bus events in a journal, from the
 * fakes' records and from the time scale, which is 0 while a video or interstitial plays. Journals
 * are opened after the set-up, so events from the boot don't enter the comparison.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class AdManagerTests : IDisposable
{
    private readonly GameFixture game = new();

    private static AdManager Ads => AdManager.THIS ?? throw new InvalidOperationException("no advertisement facade");

    /// <summary>
    /// Entries keep the order of publication, so comparing the whole list also proves that none of
    /// the other followed events was raised.
    /// </summary>
    private BusJournal Journal() => new BusJournal()
        .Follow<HCLevelEvents.OnRewardedAdShowed>(e => $"OnRewardedAdShowed {e.rewardadtype}")
        .Follow<HCLevelEvents.OnUpdateTicket>(e => $"OnUpdateTicket {e.amount}")
        .Follow<HCLevelEvents.OnAdFailedToLoad>()
        .Follow<HCLevelEvents.OnInterstitialAdClosed>(e => $"OnInterstitialAdClosed {e.rewardadtype}");

    [Fact]
    public void A_ticket_grants_the_reward_at_once_and_is_taken()
    {
        var fakes = game.Services;
        game.BootToLevel();
        fakes.Ads.IsRewardedReady = true;
        // The video is ready as well, so the empty placement list below proves that a ticket is
        // spent in preference to a video. Starting at 2 leaves 1, which must appear both in the
        // event and in the save.
        game.SaveOwner.Ticket.integer = 2;
        using var journal = Journal();

        Ads.ShowRewarded(RewardAdType.DoubleIncome, "");

        Assert.Equal(["OnRewardedAdShowed DoubleIncome", "OnUpdateTicket 1"], journal.Entries);
        Assert.Equal(1, game.SaveOwner.Ticket.integer);
        Assert.Empty(fakes.Ads.RewardedPlacements);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_a_ticket_or_a_ready_video_the_request_fails_and_nothing_else_happens()
    {
        var fakes = game.Services;
        game.BootToLevel();
        // Readiness isn't set here: the test relies on the fake network having no rewarded video
        // ready unless told so.
        game.SaveOwner.Ticket.integer = 0;
        using var journal = Journal();

        Ads.ShowRewarded(RewardAdType.ExtraBankMoney, "");

        Assert.Equal(["OnAdFailedToLoad"], journal.Entries);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(fakes.Ads.RewardedPlacements);
    }

    [Theory]
    [InlineData(true, new[] { "OnRewardedAdShowed UpgradeCell" })]
    [InlineData(false, new string[0])]
    public void A_video_stops_the_game_while_it_plays_and_pays_only_when_watched(bool watched, string[] expected)
    {
        var fakes = game.Services;
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 0;
        fakes.Ads.IsRewardedReady = true;
        using var journal = Journal();

        Ads.ShowRewarded(RewardAdType.UpgradeCell, "Speed");
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = Time.GameTime;
        // Two seconds of host time pass while the scale is 0, so game time must not move. The
        // empty journal shows that nothing is paid before the video ends.
        game.Host.Advance(2);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Empty(journal.Entries);

        if (watched) fakes.Ads.FinishRewarded();
        else fakes.Ads.CloseRewardedEarly();

        Assert.Equal(expected, journal.Entries);
        Assert.Equal(1f, Time.TimeScale);
        // The placement is the reward type's name followed directly by the second argument:
        // UpgradeCell and Speed give UpgradeCellSpeed.
        Assert.Equal(["UpgradeCellSpeed"], fakes.Ads.RewardedPlacements);
        Assert.True(fakes.Ads.RewardedLoads >= 2, "the next video is asked for after the close");
    }

    [Fact]
    public void A_closed_interstitial_carries_the_purpose_of_the_last_reward()
    {
        var fakes = game.Services;
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 1;
        // The ticket settles this request, which leaves IncreaseSpeed as the last purpose. The
        // journal opens afterwards, so it holds just the interstitial's event.
        Ads.ShowRewarded(RewardAdType.IncreaseSpeed, "");
        fakes.Ads.IsInterstitialReady = true;
        using var journal = Journal();

        Ads.ShowInterstitial();
        Assert.Equal(0f, Time.TimeScale);
        fakes.Ads.CloseInterstitial();

        Assert.Equal(["OnInterstitialAdClosed IncreaseSpeed"], journal.Entries);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(fakes.Analytics.Records, r => r.Name == "ad_impression" && (string?)r["ad_format"] == "Interstitial");
    }

    [Fact]
    public void A_banner_requested_again_reports_each_impression_once()
    {
        var fakes = game.Services;
        game.BootToLevel();

        Ads.OnInternetCameBack();
        Ads.OnInternetCameBack();
        // One raised impression must give one record although the banner was requested repeatedly;
        // a handler added again by each request would report it several times. The three loads fit
        // one during the boot and one for each call above.
        fakes.Ads.RaiseBannerImpression();

        Assert.Single(fakes.Analytics.Records, r => r.Name == "ad_impression" && (string?)r["ad_format"] == "Banner");
        Assert.Equal(3, fakes.Ads.BannerLoads);
    }

    [Fact]
    public void Only_a_later_launch_opens_with_an_app_open_advertisement_once_the_save_is_read()
    {
        var first = game.Services;
        game.BootToLevel();
        game.Host.Advance(1);
        Assert.Empty(first.Ads.AppOpenLoads);

        game.Relaunch();
        // The fakes are read again after the relaunch, so that the checks below look at the later
        // launch and not at the first.
        var later = game.Services;
        game.BootToLevel();
        game.Host.Advance(1);
        var load = Assert.Single(later.Ads.AppOpenLoads);
        Assert.Equal("", load);

        // The load is answered by hand, and the show must follow from that answer. Unlike a video
        // or an interstitial, it leaves the time scale at 1.
        later.Ads.AppOpen!.OnReady("ScriptedNetwork", 1.5);

        Assert.Equal(1, later.Ads.AppOpenShows);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(later.Analytics.Records, r => r.Name == "ad_impression" && (string?)r["ad_format"] == "Interstitial");
    }

    [Fact]
    public void The_advertisement_toy_turns_a_quarter_in_half_a_second_and_keeps_turning()
    {

        game.BootToLevel();
        var toy = new ToyStore.Engine.Scenes.GameObject("Toy");
        toy.AddComponent<SpinningToyForAddvertisement>();
        game.Host.Step();
        var before = toy.Transform.LocalEulerAngles.Y;

        game.Host.Advance(0.5);
        // The last argument is a tolerance of one degree, which absorbs the rounding of frame
        // steps.
        Assert.Equal(before + 90f, toy.Transform.LocalEulerAngles.Y, 1f);
        game.Host.Advance(2);
        Assert.Equal(before + 90f, toy.Transform.LocalEulerAngles.Y, 1f);
    }

    public void Dispose() => game.Dispose();
}
