/*
 * Turns the remote settings, daily claims and forced bursts into the waits the countdown runs
 * with. A configuration load rewrites the waits and then starts a countdown through OnLevelLoaded,
 * while a daily claim only stores a wait for a later one. A forced burst sets its count and
 * spacing and restarts at once. Configured waits pass through Positive, which keeps the current
 * value in place of a bad one.
 */
using ToyStore.Engine.Logging;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Ads;

public partial class AdTimerManager
{
    private void OnRemoteConfigLoaded(RemoteConfigManager config)
    {
        var intervals = config.dailyInterstitialAdIntervals.adIntervals;
        var dayStrike = DailyRewardProgress.DayStrike;
        if (intervals.Length > 0)
        {
            // The interval of the last claimed day; entry 0 also serves before the first claim.
            var index = dayStrike > intervals.Length ? intervals.Length - 1 : Math.Max(0, dayStrike - 1);
            // With three entries, a day strike of 0 or 1 picks entry 0, 3 picks entry 2, and 5
            // stays on entry 2.
            normalLoginWaitTimeInSeconds = Positive("adIntervals", intervals[index], normalLoginWaitTimeInSeconds);
        }

        firstLoginWaitTimeInSeconds = Positive(nameof(config.TimeForInitialInterstitialAds), config.TimeForInitialInterstitialAds,
            firstLoginWaitTimeInSeconds);
        TimeForIniterstitialAfterWatchRewarded = Positive(nameof(config.TimeForIniterstitialAfterWatchRewarded),
            config.TimeForIniterstitialAfterWatchRewarded, TimeForIniterstitialAfterWatchRewarded);
        // Must come last: it picks one of the waits set above and restarts the countdown with it.
        OnLevelLoaded();
    }

    /// <summary>A claim changes the interval of the next countdown, not the running one.</summary>
    private void UpdateDailyTime(int daystrike)
    {
        if (daystrike == 0 || RemoteConfigManager.Instance is not { } config)
        {
            return;
        }

        var intervals = config.dailyInterstitialAdIntervals.adIntervals;
        if (intervals.Length > 0)
        {
            // The event's number is the index itself, capped at the last entry: with three
            // entries, 1 picks entry 1 and 7 picks entry 2.
            normalLoginWaitTimeInSeconds = Positive("adIntervals", intervals[Math.Min(daystrike, intervals.Length - 1)],
                normalLoginWaitTimeInSeconds);
        }
    }

    private void EnableForcingAds(ForceAdFeature feature)
    {
        if (feature.ForcedAdAmount < 1)
        {
            Log.Warning($"A forced burst of {feature.ForcedAdAmount} interstitials is no burst; nothing changes.");
            return;
        }

        // OnInterstitialAdClosed counts this down: from 3, two closings restart with the burst
        // spacing, and the third announces the end and returns to the normal wait.
        remainingNumberOfForcingAd = feature.ForcedAdAmount;
        timeIntervalBetweenForcingAdInSeconds = Positive(nameof(feature.FrocedTwoAdIntervalInSeconds),
            feature.FrocedTwoAdIntervalInSeconds, timeIntervalBetweenForcingAdInSeconds);
        Restart(timeIntervalBetweenForcingAdInSeconds);
    }

    /// <summary>A wait of zero or less would show interstitial after interstitial with no play between them.</summary>
    private static float Positive(string name, float value, float current)
    {
        // NaN already fails the comparison with zero; infinity passes it and needs the second
        // test, or the countdown would never end.
        if (value > 0 && float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"Interstitial interval \"{name}\" of {value} s is not positive; {current} s stays.");
        return current;
    }
}
