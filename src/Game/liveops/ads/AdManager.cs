using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Ads;

/// <summary>
/// The game's one door to advertisements. A reward asked for is granted at once for a ticket, else after a watched
/// video, and always goes out as <see cref="HCLevelEvents.OnRewardedAdShowed"/>; the game stands still while a video
/// or an interstitial is on screen. Every impression's revenue is reported as "ad_impression".
/// </summary>
public partial class AdManager : MessageBusSubscriptionBase
{
    /// <summary>What holds the game still while an advertisement is on screen.</summary>
    public const string PauseReason = "advertisement";

    public static readonly AdTypes rewardedAd = AdTypes.Rewarded;
    public static readonly AdTypes bannerAd = AdTypes.Banner;
    public static readonly AdTypes interstitialAd = AdTypes.Interstitial;

    private static AdManager? instance;
    private bool ticketMissingLogged;

    /// <summary>Set in the scene, else loaded on first use.</summary>
    public TicketScriptableObject? ticket;

    /// <summary>The purpose of the last reward asked for.</summary>
    public RewardAdType rewardadtype = RewardAdType.None;

    /// <summary>Set in the scene: the interstitial countdown.</summary>
    public AdTimerManager? adtimer;

    /// <summary>Set in the scene, else the host's.</summary>
    public IAdService? ads;

    public IAppAnalytics? analytics;

    public AdSettings settings = new();

    public static AdManager? THIS => GameObject.Exists(instance) ? instance : null;

    public TicketScriptableObject? Ticket
    {
        get
        {
            if (ticket is null && (ticket = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)) is null && !ticketMissingLogged)
            {
                ticketMissingLogged = true;
                Log.Error("No ticket found in th defined path!");
            }

            return ticket;
        }
    }

    public bool isRewardedAdLoaded => ads?.IsRewardedReady ?? false;

    protected override void HandleCreated()
    {
        if (THIS is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
        }
        else
        {
            instance = this;
            GameObject.KeepAcrossLoads(GameObject);
            ads ??= OutsideServices.Get<IAdService>();
            analytics ??= OutsideServices.Get<IAppAnalytics>();
        }

        base.HandleCreated();
    }

    // Every feature asks for its video by calling ShowRewarded; the manager hears no record of its own.
    protected override void RegisterEventHandlers()
    {
    }

    protected override void HandleStarted()
    {
        if (THIS != this || ads is null)
        {
            return;
        }

        ads.Initialize(settings);
        StartRoutine(AppOpenRoutine());
        RequestBanner();
        ads.LoadInterstitial();
        ads.LoadRewarded();
    }

    public void ShowRewarded(RewardAdType newtype, string upgradetype)
    {
        Log.Message("rewardaedadtag " + newtype + upgradetype);
        if (Ticket is { integer: > 0 } tickets)
        {
            rewardadtype = newtype;
            HandleUserEarnedReward();
            tickets.integer -= 1;
        }
        else if (ads is { IsRewardedReady: true } service)
        {
            rewardadtype = newtype;
            Time.Pause(PauseReason);
            service.ShowRewarded(newtype + upgradetype, new RewardedCallbacks(
                HandleUserEarnedReward, impression => OnAdRevenuePaidEvent(impression, rewardedAd), HandleOnRewardedAdClosed));
        }
        else
        {
            MessageBus.Publish(new HCLevelEvents.OnAdFailedToLoad());
        }
    }

    public void ShowInterstitial()
    {
        if (ads is { IsInterstitialReady: true } service)
        {
            Time.Pause(PauseReason);
            service.ShowInterstitial(new InterstitialCallbacks(
                HandleOnInterstitialAdClosed, impression => OnAdRevenuePaidEvent(impression, interstitialAd)));
        }
        else
        {
            MessageBus.Publish(new HCLevelEvents.OnAdFailedToLoad());
        }
    }

    public void HandleUserEarnedReward()
    {
        Time.Resume(PauseReason);
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(rewardadtype));
        Log.Message("reward taken");
        if (GameObject.Exists(adtimer))
        {
            adtimer!.OnRewardedAdClosed();
        }
    }

    public void HandleOnRewardedAdClosed()
    {
        ads?.LoadRewarded();
        Time.Resume(PauseReason);
        Log.Message("rewarddadclosed");
    }

    public void HandleOnInterstitialAdClosed()
    {
        Time.Resume(PauseReason);
        ads?.LoadInterstitial();
        if (GameObject.Exists(adtimer))
        {
            adtimer!.OnInterstitialAdClosed();
        }

        MessageBus.Publish(new HCLevelEvents.OnInterstitialAdClosed(rewardadtype));
    }

    /// <summary>Asks again for what a lost connection may have dropped.</summary>
    public void OnInternetCameBack()
    {
        RequestBanner();
        if (ads is not { } service)
        {
            return;
        }

        if (!service.IsInterstitialReady)
        {
            service.LoadInterstitial();
        }

        if (!service.IsRewardedReady)
        {
            service.LoadRewarded();
        }
    }

    private void RequestBanner()
    {
        Log.Message("Banner ad requested");
        ads?.LoadBanner(impression => OnAdRevenuePaidEvent(impression, bannerAd));
    }

    private void OnAdRevenuePaidEvent(AdImpression impression, AdTypes format) =>
        analytics?.LogEvent("ad_impression",
            AnalyticsParameter.Text("ad_platform", settings.platformName),
            AnalyticsParameter.Text("ad_source", impression.Network),
            AnalyticsParameter.Text("ad_unit_name", impression.AdUnit),
            AnalyticsParameter.Text("ad_format", format.ToString()),
            AnalyticsParameter.Number("value", impression.Revenue),
            AnalyticsParameter.Text("currency", impression.Currency));
}
