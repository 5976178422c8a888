using ToyStore.Engine.Logging;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Services;

/// <summary>
/// The desktop's advertisement mediation: a requested advertisement becomes ready after a short real-time delay
/// (never, when the settings switch its fill off) and shows as a modal <see cref="AdOverlay"/>. The banner is not drawn;
/// each load reports one impression, as a real banner's first showing would.
/// </summary>
/// <param name="closesItself">Nobody is at the screen (a headless run): every overlay closes when its countdown ends.</param>
public sealed class LocalAdService(bool closesItself = false) : IAdService
{
    private AdSettings settings = new();
    private bool rewardedLoading;
    private bool interstitialLoading;
    private AppOpenCallbacks? appOpen;

    public bool IsRewardedReady { get; private set; }

    public bool IsInterstitialReady { get; private set; }

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Showing { get; private set; }

    public void Initialize(AdSettings adSettings)
    {
        settings = adSettings;
        Log.Message($"Advertisements: local stand-in started for application {adSettings.applicationId}.");
    }

    public void LoadBanner(Action<AdImpression> onImpression) =>
        AfterLoadDelay(() => onImpression(Impression(settings.bannerZone)));

    public void LoadInterstitial()
    {
        if (IsInterstitialReady || interstitialLoading || !settings.interstitialFill)
        {
            return;
        }

        interstitialLoading = true;
        AfterLoadDelay(() =>
        {
            interstitialLoading = false;
            IsInterstitialReady = true;
        });
    }

    public void LoadRewarded()
    {
        if (IsRewardedReady || rewardedLoading || !settings.rewardedFill)
        {
            return;
        }

        rewardedLoading = true;
        AfterLoadDelay(() =>
        {
            rewardedLoading = false;
            IsRewardedReady = true;
        });
    }

    /// <summary>The line under a rewarded video's title.</summary>
    public const string RewardedSubtitle = "Watch to the end for your reward";

    public void ShowRewarded(string placement, RewardedCallbacks callbacks)
    {
        if (!IsRewardedReady || Showing is not null)
        {
            return;
        }

        IsRewardedReady = false;
        // The placement names the offer for the mediation's reports; the player is told what the video is for instead.
        Showing = AdOverlay.Open("Rewarded video (local stand-in)", RewardedSubtitle, settings.rewardedSeconds, rewarded: true,
            onFinished: () =>
            {
                Showing = null;
                callbacks.OnEarned();
                callbacks.OnClosed();
            },
            onClosedEarly: () =>
            {
                Showing = null;
                callbacks.OnClosed();
            },
            closesItself);
        callbacks.OnImpression(Impression(settings.rewardedZone));
    }

    public void ShowInterstitial(InterstitialCallbacks callbacks)
    {
        if (!IsInterstitialReady || Showing is not null)
        {
            return;
        }

        IsInterstitialReady = false;
        void Closed()
        {
            Showing = null;
            callbacks.OnClosed();
        }

        Showing = AdOverlay.Open("Advertisement (local stand-in)", "", settings.interstitialSeconds, rewarded: false, Closed, Closed, closesItself);
        callbacks.OnImpression(Impression(settings.interstitialZone));
    }

    public void LoadAppOpen(string zone, AppOpenCallbacks callbacks)
    {
        appOpen = null;
        if (string.IsNullOrEmpty(zone))
        {
            callbacks.OnFail("no app-open zone is set");
            return;
        }

        AfterLoadDelay(() =>
        {
            appOpen = callbacks;
            callbacks.OnReady(settings.network, settings.revenue);
        });
    }

    /// <summary>The app-open advertisement covers the screen but, unlike the others, lets the game run on behind it.</summary>
    public void ShowAppOpen()
    {
        if (appOpen is not { } callbacks || Showing is not null)
        {
            appOpen?.OnFailToShow();
            return;
        }

        appOpen = null;
        void Dismissed()
        {
            Showing = null;
            callbacks.OnDismiss();
        }

        Showing = AdOverlay.Open("Welcome back (local stand-in)", "", settings.interstitialSeconds, rewarded: false, Dismissed, Dismissed, closesItself);
        callbacks.OnShow();
    }

    private AdImpression Impression(string zone) => new(settings.network, zone, settings.revenue, settings.currency);

    private void AfterLoadDelay(Action ready)
    {
        async Task Load()
        {
            await Frames.DelayRealtime(settings.loadDelaySeconds);
            ready();
        }

        Load().Forget();
    }
}
