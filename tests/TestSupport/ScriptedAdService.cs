using ToyStore.Engine.Services;

namespace ToyStore.TestSupport;

/// <summary>
/// The mediation for tests: readiness is whatever the test sets, and a shown advertisement stays on until the test
/// finishes or closes it. Loads are counted so a test can see what was requested.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private RewardedCallbacks? rewarded;
    private InterstitialCallbacks? interstitial;
    private Action<AdImpression>? banner;

    public bool IsRewardedReady { get; set; }

    public bool IsInterstitialReady { get; set; }

    public AdImpression Impression { get; set; } = new("ScriptedNetwork", "scripted-unit", 0.25, "USD");

    public AdSettings? Settings { get; private set; }

    public List<string> RewardedPlacements { get; } = [];

    public int InterstitialShows { get; private set; }

    public int RewardedLoads { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int BannerLoads { get; private set; }

    /// <summary>The zones app-open advertisements were asked for, in order.</summary>
    public List<string> AppOpenLoads { get; } = [];

    public AppOpenCallbacks? AppOpen { get; private set; }

    public int AppOpenShows { get; private set; }

    public bool IsShowingRewarded => rewarded is not null;

    public bool IsShowingInterstitial => interstitial is not null;

    public void Initialize(AdSettings settings) => Settings = settings;

    public void LoadBanner(Action<AdImpression> onImpression)
    {
        banner = onImpression;
        BannerLoads++;
    }

    public void LoadInterstitial() => InterstitialLoads++;

    public void LoadRewarded() => RewardedLoads++;

    public void ShowRewarded(string placement, RewardedCallbacks callbacks)
    {
        if (!IsRewardedReady)
        {
            return;
        }

        IsRewardedReady = false;
        RewardedPlacements.Add(placement);
        rewarded = callbacks;
        callbacks.OnImpression(Impression);
    }

    public void ShowInterstitial(InterstitialCallbacks callbacks)
    {
        if (!IsInterstitialReady)
        {
            return;
        }

        IsInterstitialReady = false;
        InterstitialShows++;
        interstitial = callbacks;
        callbacks.OnImpression(Impression);
    }

    public void LoadAppOpen(string zone, AppOpenCallbacks callbacks)
    {
        AppOpenLoads.Add(zone);
        AppOpen = callbacks;
    }

    public void ShowAppOpen() => AppOpenShows++;

    /// <summary>The player watched the video to its end and closed it.</summary>
    public void FinishRewarded() => EndRewarded(earned: true);

    /// <summary>The player closed the video before its end.</summary>
    public void CloseRewardedEarly() => EndRewarded(earned: false);

    public void CloseInterstitial()
    {
        var callbacks = interstitial ?? throw new InvalidOperationException("No interstitial is showing.");
        interstitial = null;
        callbacks.OnClosed();
    }

    public void RaiseBannerImpression() => banner?.Invoke(Impression);

    private void EndRewarded(bool earned)
    {
        var callbacks = rewarded ?? throw new InvalidOperationException("No rewarded video is showing.");
        rewarded = null;
        if (earned)
        {
            callbacks.OnEarned();
        }

        callbacks.OnClosed();
    }
}
