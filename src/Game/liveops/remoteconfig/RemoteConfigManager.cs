using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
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
    private int fetchStarted;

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
        // Captured here, on the frame loop, so a fetch started from a worker thread can come back to it.
        frameLoop = SceneWorld.Current.Context;
    }

    /// <summary>Starts the run's one fetch. May be called from any thread; every result is handled on the frame loop.</summary>
    public void OnSDKInitialized()
    {
        if (remoteConfig is not { } service || frameLoop is not { } loop || Interlocked.Exchange(ref fetchStarted, 1) == 1)
        {
            return;
        }

        Task fetch;
        try
        {
            fetch = service.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            loop.Post(_ => Log.Error($"Remote configuration fetch could not start: {e.Message}"), null);
            return;
        }

        // Run where the fetch ended and only post from there: the rest happens on the frame loop.
        fetch.ContinueWith(_ => loop.Post(_ => ActivateRetrievedRemoteConfigValues(RemoteConfigLoadedInFirebase), null),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void ActivateRetrievedRemoteConfigValues(Action action)
    {
        if (!IsAlive || remoteConfig is not { } service || service.LastFetchStatus != FetchStatus.Success)
        {
            return;
        }

        var fetchTime = service.FetchTime;
        Task<bool> activation;
        try
        {
            activation = service.ActivateAsync();
        }
        catch (Exception e)
        {
            Log.Error($"Remote configuration could not be activated: {e.Message}; the built-in values stay.");
            return;
        }

        activation.ContinueWith(t => frameLoop!.Post(_ =>
        {
            if (t.IsFaulted || t.IsCanceled)
            {
                Log.Error($"Remote configuration could not be activated: {t.Exception?.GetBaseException().Message ?? "cancelled"}; the built-in values stay.");
                return;
            }

            Log.Message($"Remote data loaded and ready (last fetch time {fetchTime}).");
            if (IsAlive)
            {
                action();
            }
        }, null), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
