using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Seasonal;

namespace ToyStore.LiveOps.RemoteConfig;

/// <summary>
/// Holds the settings operators can change without a release. Every value starts from its built-in default; once per
/// run, when the app platform is up, the remote values replace them and <see cref="HCLevelEvents.OnRemoteConfigLoaded"/>
/// says so. Readers take the current values through <see cref="Instance"/>.
/// </summary>
public partial class RemoteConfigManager : Component
{
    private static RemoteConfigManager? instance;

    public bool PlayWhenNoInternetAccess;
    public bool EnableWorkerCheatingFeature;
    public bool EnableRewardedAdIsChest = true;
    public int TimeBetweenTwoInterstitialAds = 120;
    public int TimeForInitialInterstitialAds = 240;
    public int TimeForGivingFirstDailyReward = 900;
    public int TimeForFirstGivingFreeChestReward = 300;
    public int TimeForIniterstitialAfterWatchRewarded = 120;
    public float EarningMoneyMultiplier = 1f;
    public ValentinesEvent valentinesEvent = new();
    public ForceAdFeature forceAdFeature = new();
    public DailyInterstitialAdIntervals dailyInterstitialAdIntervals = new();

    /// <summary>Set in the scene: the remote configuration service; the host's when unset.</summary>
    public IRemoteConfigService? remoteConfig;

    private SynchronizationContext? frameLoop;
    private LoopThread? loopThread;
    private bool fetchStarted;

    /// <summary>The live manager, or none before the boot scene's is created.</summary>
    public static RemoteConfigManager? Instance => GameObject.Exists(instance) ? instance : null;

    /// <summary>True from the moment the fetched values are stored; never set back.</summary>
    public bool DataFetched { get; private set; }

    protected override void HandleCreated()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        remoteConfig ??= OutsideServices.Get<IRemoteConfigService>();
        // Captured here, on the frame loop, so a call from elsewhere can be handed to it.
        frameLoop = SceneWorld.Current.Context;
        loopThread = SceneWorld.Current.LoopThread;
    }

    /// <summary>Starts the run's one fetch; every result is handled on the frame loop. A call from another thread is
    /// handed to the frame loop first.</summary>
    public void OnSDKInitialized()
    {
        if (frameLoop is not { } loop) return;
        if (!loopThread!.IsCurrent)
        {
            loop.Post(_ => OnSDKInitialized(), null);
            return;
        }

        if (remoteConfig is not { } service || fetchStarted) return;
        fetchStarted = true;
        FetchAndActivate(service).Forget();
    }

    private async Task FetchAndActivate(IRemoteConfigService service)
    {
        Task fetch;
        try
        {
            fetch = service.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            Log.Error($"Remote configuration fetch could not start: {e.Message}");
            return;
        }

        // Whatever the fetch's outcome, the service's status tells what came of it.
        await fetch.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        await ActivateRetrievedRemoteConfigValues(RemoteConfigLoadedInFirebase);
    }

    private async Task ActivateRetrievedRemoteConfigValues(Action action)
    {
        if (!IsAlive || remoteConfig is not { } service || service.LastFetchStatus != FetchStatus.Success)
        {
            return;
        }

        var fetchTime = service.FetchTime;
        try
        {
            await service.ActivateAsync();
        }
        catch (Exception e)
        {
            Log.Error($"Remote configuration could not be activated: {e.Message}; the built-in values stay.");
            return;
        }

        Log.Message($"Remote data loaded and ready (last fetch time {fetchTime}).");
        if (IsAlive)
        {
            action();
        }
    }
}
