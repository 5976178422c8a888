/*
 * Exercises LocalAdService in its two modes: overlays that close themselves and overlays that wait
 * for a person. Ready loads both kinds of advertisement and ShowBoth plays them one after the
 * other on the host's clock. Callbacks append to the shared calls list, so a test can check their
 * order as well as their presence.
 */
using ToyStore.Engine.Services;

namespace ToyStore.Engine.Tests.Services;

/// <summary>The desktop's advertisement overlays, with a person at the screen and without one.</summary>
public sealed class AdStandInTests : HostTest
{
    /// <summary>
    /// The zero load delay lets Ready find both kinds loaded after two frames; the 3 and 5 second
    /// countdowns are what ShowBoth outlasts with 3.5 and 5.5.
    /// </summary>
    private static readonly AdSettings Quick = new() { loadDelaySeconds = 0, interstitialSeconds = 3, rewardedSeconds = 5 };

    private readonly List<string> calls = [];

    private LocalAdService Ready(bool closesItself)
    {
        var ads = new LocalAdService(closesItself);
        ads.Initialize(Quick);
        ads.LoadInterstitial();
        ads.LoadRewarded();
        Host.AdvanceFrames(2);
        Assert.True(ads.IsInterstitialReady && ads.IsRewardedReady);
        return ads;
    }

    private void ShowBoth(LocalAdService ads)
    {
        ads.ShowInterstitial(new InterstitialCallbacks(() => calls.Add("interstitial closed"), _ => { }));
        Host.Advance(3.5);
        // Shown only after the interstitial's countdown has run out, so the two overlays do not
        // overlap.
        ads.ShowRewarded("Placement", new RewardedCallbacks(() => calls.Add("earned"), _ => { }, () => calls.Add("rewarded closed")));
        Host.Advance(5.5);
    }

    [Fact]
    public void Without_anybody_at_the_screen_each_overlay_ends_by_itself_when_its_countdown_ends()
    {
        var ads = Ready(closesItself: true);

        ShowBoth(ads);

        Assert.Equal(["interstitial closed", "earned", "rewarded closed"], calls);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void With_a_person_at_the_screen_an_overlay_waits_for_its_close_button()
    {
        var ads = Ready(closesItself: false);

        ads.ShowInterstitial(new InterstitialCallbacks(() => calls.Add("interstitial closed"), _ => { }));
        Host.Advance(10);

        Assert.Empty(calls);
        // Ten seconds is well past the 3 second countdown, so the overlay stays up because nobody
        // closed it, not because time is left.
        Assert.True(ads.Showing is { CountdownEnded: true });
    }

    [Fact]
    public void A_rewarded_video_tells_the_player_what_it_is_for_and_never_shows_its_placement_tag()
    {
        var ads = Ready(closesItself: false);
        ads.ShowRewarded("ExtraBankMoney", new RewardedCallbacks(() => { }, _ => { }, () => { }));
        Host.Step();

        var lines = ads.Showing!.GetComponentsInChildren<ToyStore.Engine.UI.UiLabel>().Select(l => l.Text).ToList();
        Assert.Contains(LocalAdService.RewardedSubtitle, lines);
        Assert.DoesNotContain(lines, l => l.Contains("ExtraBankMoney"));
    }
}
