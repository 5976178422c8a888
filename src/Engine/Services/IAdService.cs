namespace ToyStore.Engine.Services;

/// <summary>One paid impression as the mediation reports it.</summary>
public readonly record struct AdImpression(string Network, string AdUnit, double Revenue, string Currency);

/// <summary>What a rewarded video tells its caller. Given anew with every show, so earlier callbacks never fire again.</summary>
public sealed record RewardedCallbacks(Action OnEarned, Action<AdImpression> OnImpression, Action OnClosed);

/// <summary>What an interstitial tells its caller; given anew with every show.</summary>
public sealed record InterstitialCallbacks(Action OnClosed, Action<AdImpression> OnImpression);

/// <summary>What an app-open advertisement tells its caller: ready (network, eCPM), failed to load (error), shown,
/// failed to show, clicked (network) and dismissed.</summary>
public sealed record AppOpenCallbacks(Action<string, double> OnReady, Action<string> OnFail, Action OnShow, Action OnFailToShow,
    Action<string> OnClick, Action OnDismiss);

/// <summary>
/// The advertisement mediation. Every call comes from the frame loop and every callback is delivered on it.
/// A rewarded video reports "earned" only when watched to its end, always before "closed".
/// </summary>
public interface IAdService
{
    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }

    /// <summary>Starts the mediation with the application's identifiers.</summary>
    void Initialize(AdSettings settings);

    /// <summary>Loads a banner at the bottom of the screen. The callback replaces any earlier one, so one impression
    /// is reported once however often the banner is requested again.</summary>
    void LoadBanner(Action<AdImpression> onImpression);

    void LoadInterstitial();

    void LoadRewarded();

    /// <summary>Shows the ready video; does nothing when none is ready.</summary>
    void ShowRewarded(string placement, RewardedCallbacks callbacks);

    /// <summary>Shows the ready interstitial; does nothing when none is ready.</summary>
    void ShowInterstitial(InterstitialCallbacks callbacks);

    /// <summary>Loads an app-open advertisement of the zone; an empty zone fails to load.</summary>
    void LoadAppOpen(string zone, AppOpenCallbacks callbacks);

    /// <summary>Shows the loaded app-open advertisement; reports a failure to show when none is loaded.</summary>
    void ShowAppOpen();
}
