using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Ads;

/// <summary>
/// The countdown of game time to the next interstitial: started at every level load and configuration load, restarted
/// after every interstitial, by a forced burst, and by a reward that left the next interstitial too close. It warns
/// five seconds before the end and then asks the advertisement facade for an interstitial.
/// </summary>
public partial class AdTimerManager : MessageBusSubscriptionBase
{
    public const float WarningSeconds = 5f;

    /// <summary>Set in the scene: the advertisement facade.</summary>
    public AdManager? admanager;

    public float firstLoginWaitTimeInSeconds = 240f;
    public float normalLoginWaitTimeInSeconds = 90f;
    public float TimeForIniterstitialAfterWatchRewarded = 60f;
    public float waitTimeInSeconds;
    public Routine? waitingAdCoroutine;
    public bool last5secondstriggered;
    public float remainingTimeToInterstitial;
    public int remainingNumberOfForcingAd;
    public float timeIntervalBetweenForcingAdInSeconds = 30f;

    public bool IsCountingDown => waitingAdCoroutine is { IsRunning: true };

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => OnLevelLoaded()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(e => OnRemoteConfigLoaded(e.remoteConfigManager)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnForcingAdsEnabled>().Subscribe(e => EnableForcingAds(e.forceAdFeature)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenDailyReward>().Subscribe(e => UpdateDailyTime(e.daystrike)));
    }

    public void OnLevelLoaded()
    {
        if (InitializationManager.THIS is not { } saveOwner)
        {
            Log.Message("no initialization Manager");
            return;
        }

        var interval = saveOwner.firstlogin ? firstLoginWaitTimeInSeconds
            : remainingNumberOfForcingAd > 0 ? timeIntervalBetweenForcingAdInSeconds
            : normalLoginWaitTimeInSeconds;
        Restart(interval);
    }

    /// <summary>Called by the facade after every interstitial has been dismissed.</summary>
    public void OnInterstitialAdClosed()
    {
        StopRoutine(waitingAdCoroutine);
        var interval = normalLoginWaitTimeInSeconds;
        if (remainingNumberOfForcingAd > 0)
        {
            remainingNumberOfForcingAd--;
            if (remainingNumberOfForcingAd == 0)
            {
                MessageBus.Publish(new HCLevelEvents.OnPlayerWatchedAllForcedAds());
            }
            else
            {
                interval = timeIntervalBetweenForcingAdInSeconds;
            }
        }

        Restart(interval);
    }

    /// <summary>Called by the facade after every reward: pushes a near interstitial back to the least interval,
    /// unless its last seconds are already being counted on screen.</summary>
    public void OnRewardedAdClosed()
    {
        if (!last5secondstriggered && remainingTimeToInterstitial < TimeForIniterstitialAfterWatchRewarded)
        {
            Restart(TimeForIniterstitialAfterWatchRewarded);
        }
    }

    private void Restart(float interval)
    {
        StopRoutine(waitingAdCoroutine);
        waitTimeInSeconds = interval;
        // The reward rule reads this before the new countdown's first tick: it must belong to this countdown.
        remainingTimeToInterstitial = interval;
        waitingAdCoroutine = StartRoutine(WaitForShowAd());
    }

    private IEnumerator WaitForShowAd()
    {
        // The clock adds up frame times in doubles, so the end of a whole number of seconds can lie a hair past the
        // frame that reaches it; compared exactly, the countdown would wait one more tick.
        var end = Deadline.After(Time.GameTime, waitTimeInSeconds);
        last5secondstriggered = false;
        while (!end.IsReached(Time.GameTime))
        {
            yield return Wait.Seconds(1);
            var remaining = (float)(end.Due - Time.GameTime);
            remainingTimeToInterstitial = remaining;
            if (remaining <= WarningSeconds + end.Tolerance && !last5secondstriggered)
            {
                last5secondstriggered = true;
                MessageBus.Publish(new HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds(remaining));
            }
        }

        waitingAdCoroutine = null;
        if (GameObject.Exists(admanager))
        {
            admanager!.ShowInterstitial();
        }
    }
}
