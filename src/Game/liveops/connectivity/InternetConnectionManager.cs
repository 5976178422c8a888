using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;

namespace ToyStore.LiveOps.Connectivity;

/// <summary>
/// Blocks play while the device has no network: tests reachability a little after start and after every
/// advertisement outcome, and while the network is gone polls it on real time until it comes back.
/// </summary>
public class InternetConnectionManager : MessageBusSubscriptionBase
{
    public const float StartDelaySeconds = 5f;
    public const float PollSeconds = 0.5f;

    /// <summary>The platform's reachability; the host's service unless the scene sets one.</summary>
    public IReachability? reachability;
    private Routine? pollRoutine;

    /// <summary>The result of the last test; true until a test fails.</summary>
    public bool HasInternet { get; private set; } = true;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnInterstitialAdClosed>().Subscribe(_ => CheckInternetConnection()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(_ => CheckInternetConnection()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAdFailedToLoad>().Subscribe(_ => CheckInternetConnection()));
    }

    protected override void HandleStarted() => StartRoutine(StartCheck());

    public void CheckInternetConnection()
    {
        if (Reachable())
        {
            HasInternet = true;
            return;
        }

        HasInternet = false;
        MessageBus.Publish(new HCLevelEvents.OnInternetConnectionLost());
        StopRoutine(pollRoutine);
        pollRoutine = StartRoutine(WaitForInternetConnectionCor());
        Log.Message("Error. Check internet connection!");
    }

    private IEnumerator StartCheck()
    {
        yield return Wait.RealSeconds(StartDelaySeconds);
        CheckInternetConnection();
    }

    private IEnumerator WaitForInternetConnectionCor()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PollSeconds);
            if (!Reachable()) continue;
            pollRoutine = null;
            MessageBus.Publish(new HCLevelEvents.OnInternetCameBack());
            AdManager.THIS?.OnInternetCameBack();
            HasInternet = true;
            yield break;
        }
    }

    // Only an unreachable network counts as lost; with no reachability service the device is taken as online.
    private bool Reachable() =>
        (reachability ??= OutsideServices.Get<IReachability>())?.Reachability != NetworkReachability.NotReachable;
}
