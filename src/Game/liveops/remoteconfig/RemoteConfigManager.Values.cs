/*
 * Copies the activated remote values into the manager's fields, then announces that they are
 * ready. RemoteConfigLoadedInFirebase is the callback that ActivateRetrievedRemoteConfigValues
 * runs after a successful activation. The reading helpers check a value before storing it, so a
 * missing or unusable one leaves the field as it was, which on the first load is its built-in
 * default.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;

namespace ToyStore.LiveOps.RemoteConfig;

public partial class RemoteConfigManager
{
    /// <summary>Highest earning multiplier accepted from the server: beyond it a customer's payment would flood the
    /// floor with money objects.</summary>
    public const float MaxEarningMoneyMultiplier = 10f;

    private void RemoteConfigLoadedInFirebase()
    {
        // Not null here, because ActivateRetrievedRemoteConfigValues returns before the callback
        // when no service is set.
        var service = remoteConfig!;
        // The field's name doubles as the remote key, so renaming a field also changes the key
        // that is looked up, and a value stored under the old name is no longer found.
        ReadBool(service, nameof(PlayWhenNoInternetAccess), ref PlayWhenNoInternetAccess);
        ReadWhole(service, nameof(TimeForFirstGivingFreeChestReward), ref TimeForFirstGivingFreeChestReward);
        ReadWhole(service, nameof(TimeBetweenTwoInterstitialAds), ref TimeBetweenTwoInterstitialAds);
        ReadWhole(service, nameof(TimeForInitialInterstitialAds), ref TimeForInitialInterstitialAds);
        ReadMultiplier(service);
        ReadWhole(service, nameof(TimeForIniterstitialAfterWatchRewarded), ref TimeForIniterstitialAfterWatchRewarded);
        ReadWhole(service, nameof(TimeForGivingFirstDailyReward), ref TimeForGivingFirstDailyReward);
        ReadBool(service, nameof(EnableWorkerCheatingFeature), ref EnableWorkerCheatingFeature);
        ReadBool(service, nameof(EnableRewardedAdIsChest), ref EnableRewardedAdIsChest);
        var eventText = service.GetValue(nameof(valentinesEvent));
        var forceText = service.GetValue(nameof(forceAdFeature));
        var intervalsText = service.GetValue(nameof(dailyInterstitialAdIntervals));

        Log.Message("Valentines" + eventText.StringValue);
        if (eventText.HasValue)
        {
            // The present record goes in as the fallback, so a text that cannot be read as one
            // hands the same record back.
            valentinesEvent = RemoteConfigRecords.Read(nameof(valentinesEvent), eventText.StringValue, valentinesEvent);
        }

        if (forceText.HasValue)
        {
            forceAdFeature = RemoteConfigRecords.Read(nameof(forceAdFeature), forceText.StringValue, forceAdFeature);
        }

        if (intervalsText.HasValue)
        {
            dailyInterstitialAdIntervals = RemoteConfigRecords.Read(nameof(dailyInterstitialAdIntervals), intervalsText.StringValue,
                dailyInterstitialAdIntervals);
        }

        Log.Message("current time " + WallClock.Current.LocalNow());
        Log.Message("event start time " + valentinesEvent.startDate);
        Log.Message("event end time " + valentinesEvent.endDate);
        // Set after the fields are filled and before the message goes out. AdRewardManager waits
        // for this flag and then reads its chest time, and DailyRewardManager reads its required
        // time while handling the message, so either would get old values if this came earlier.
        DataFetched = true;
        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(this));
    }

    // A key the server does not hold keeps the value in force; a value of the wrong type is logged and ignored.
    private static void ReadBool(IRemoteConfigService service, string key, ref bool field)
    {
        var value = service.GetValue(key);
        if (!value.HasValue)
        {
            return;
        }

        if (value.TryGetBoolean(out var parsed))
        {
            field = parsed;
        }
        else
        {
            Log.Warning($"Remote value \"{key}\" is not a boolean: {value.StringValue}");
        }
    }

    /// <summary>Truncated toward zero: 90.9 is 90 and -0.5 is 0.</summary>
    private static void ReadWhole(IRemoteConfigService service, string key, ref int field)
    {
        var value = service.GetValue(key);
        if (!value.HasValue)
        {
            return;
        }

        // NaN, infinities and magnitudes of 2147483647 or more are refused, because a cast to int
        // could not represent them properly. Negative numbers within range are accepted.
        if (value.TryGetDouble(out var parsed) && double.IsFinite(parsed) && Math.Abs(parsed) < int.MaxValue)
        {
            field = (int)Math.Truncate(parsed);
        }
        else
        {
            Log.Warning($"Remote value \"{key}\" is not a usable number: {value.StringValue}");
        }
    }

    private void ReadMultiplier(IRemoteConfigService service)
    {
        var value = service.GetValue(nameof(EarningMoneyMultiplier));
        if (!value.HasValue)
        {
            return;
        }

        // A number outside the range is refused, not clamped: 12 leaves the multiplier unchanged
        // instead of making it 10. Both ends, 0.1 and 10, are accepted, and the lower one keeps
        // zero and negative multipliers out.
        if (value.TryGetDouble(out var parsed) && double.IsFinite(parsed) && parsed is >= 0.1 and <= MaxEarningMoneyMultiplier)
        {
            EarningMoneyMultiplier = (float)parsed;
        }
        else
        {
            Log.Warning($"Remote value \"{nameof(EarningMoneyMultiplier)}\" must lie between 0.1 and {MaxEarningMoneyMultiplier}: {value.StringValue}; {EarningMoneyMultiplier} stays.");
        }
    }
}
