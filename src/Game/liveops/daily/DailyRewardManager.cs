using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Daily;

/// <summary>
/// Decides at each launch whether a daily reward is due. The first one comes after a stretch of play counted across
/// launches; each later one on a later day than the last claim, until all eight have been taken. It lives for the
/// whole run, so the count to the first reward goes on through trips to other stores.
/// </summary>
public class DailyRewardManager : MessageBusSubscriptionBase
{
    public const int RewardCount = 8;
    public const int SaveEverySeconds = 5;

    private static DailyRewardManager? instance;

    public int requiredTimeToTakeDay0RewardinSeconds = 900;
    public int spendTimeInGame;
    private Routine? FirstDailyRewardTimer;
    private bool dayZeroCountEnded;

    public static DailyRewardManager? THIS => GameObject.Exists(instance) ? instance : null;

    protected override void HandleCreated()
    {
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        RegisterEventHandlers();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerLaunchGameFirstTime>().Subscribe(_ => CheckIfDailyRewardIsActive()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerLaunchGameAgain>().Subscribe(_ => CheckIfDailyRewardIsActive()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(e => OnRemoteConfigLoaded(e.remoteConfigManager)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => TellNewStore()));
    }

    public void CheckIfDailyRewardIsActive()
    {
        if (Prefs.HasKey(PlayerPref.LatestTimeTakeDailyReward))
        {
            if (DailyRewardProgress.DayStrike >= RewardCount) return;
            var today = DailyRewardCalendar.Today;
            if (DailyRewardCalendar.IsDue(today)) MessageBus.Publish(new HCLevelEvents.OnPlayerCanClaimDailyReward());
            Log.Message(" currenttime" + today.DayOfYear + " latesttimetakenreward" + Prefs.GetInt(PlayerPref.LatestTimeTakeDailyReward) % 365);
            return;
        }

        spendTimeInGame = DailyRewardProgress.InGameTime;
        StartDayZeroTimer();
    }

    /// <summary>Developer hook: offers a daily reward now.</summary>
    public void IncrementTestDailyReward() => MessageBus.Publish(new HCLevelEvents.OnPlayerCanClaimDailyReward());

    private void OnRemoteConfigLoaded(RemoteConfigManager config)
    {
        var required = config.TimeForGivingFirstDailyReward;
        if (required == requiredTimeToTakeDay0RewardinSeconds || FirstDailyRewardTimer is null) return;
        // Once day 0 is claimed a restart would offer the next day's reward on the same day.
        if (Prefs.HasKey(PlayerPref.LatestTimeTakeDailyReward)) return;
        requiredTimeToTakeDay0RewardinSeconds = required;
        StartDayZeroTimer();
    }

    private void StartDayZeroTimer()
    {
        StopRoutine(FirstDailyRewardTimer);
        dayZeroCountEnded = false;
        FirstDailyRewardTimer = StartRoutine(StartTimerForTakeFirstDailyRewardCor());
    }

    // A store opened later in the run has a HUD of its own that heard none of the count so far: it is told where the
    // count stands, or that the first reward waits to be taken.
    private void TellNewStore()
    {
        if (FirstDailyRewardTimer is null || Prefs.HasKey(PlayerPref.LatestTimeTakeDailyReward)) return;
        if (dayZeroCountEnded)
            MessageBus.Publish(new HCUIEvents.OnDailyRewardDayZeroRemainingTimeEnded());
        else
            MessageBus.Publish(new HCUIEvents.OnTakeDailyRewardButtonStartedTimerCor(requiredTimeToTakeDay0RewardinSeconds, spendTimeInGame));
    }

    private IEnumerator StartTimerForTakeFirstDailyRewardCor()
    {
        MessageBus.Publish(new HCUIEvents.OnTakeDailyRewardButtonStartedTimerCor(requiredTimeToTakeDay0RewardinSeconds, spendTimeInGame));
        while (spendTimeInGame < requiredTimeToTakeDay0RewardinSeconds)
        {
            MessageBus.Publish(new HCUIEvents.OnDailyRewardDayZeroRemainingTimeUpdated(requiredTimeToTakeDay0RewardinSeconds, spendTimeInGame));
            yield return Wait.Seconds(1f);
            spendTimeInGame++;
            if (spendTimeInGame % SaveEverySeconds == 0) Prefs.SetInt(PlayerPref.InGameTime, spendTimeInGame);
        }

        dayZeroCountEnded = true;
        MessageBus.Publish(new HCUIEvents.OnDailyRewardDayZeroRemainingTimeEnded());
    }
}
