using System.Collections;
using System.Globalization;
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>
/// Runs the seasonal event: switched on by the remote record when its end lies ahead, counts down to that end,
/// counts the mission toys that leave play, and starts the trip to the event store.
/// </summary>
public class SpecialEventManager : MessageBusSubscriptionBase
{
    private static SpecialEventManager? instance;

    /// <summary>Set in the scene: the missions, in the order they are counted.</summary>
    public List<CollectingItemEventScriptableObject> collectingEventFeatures = [];

    public static SpecialEventManager? THIS => GameObject.Exists(instance) ? instance : null;

    /// <summary>Unset until remote configuration arrives; shared with the remote configuration holder.</summary>
    public ValentinesEvent? valentinesEvent { get; private set; }

    /// <summary>True from the trip to the event store until a level is chosen in the shop list.</summary>
    public bool ValentinesShopLevelOpened { get; private set; }

    /// <summary>True while the event is live: remote configuration switched it on and its end lay ahead.</summary>
    public bool IsLive => valentinesEvent is { Enabled: true };

    protected override void HandleCreated()
    {
        if (THIS is { } other && other != this)
        {
            foreach (var mission in collectingEventFeatures) mission.Initialize();
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        base.HandleCreated();
        foreach (var mission in collectingEventFeatures) mission.Initialize();
    }

    protected override void RegisterEventHandlers()
    {
        if (THIS != this) return;
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(e => OnRemoteConfigLoaded(e.remoteConfigManager)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnCollectableMissionItemCollected>().Subscribe(OnItemCollected));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnChangeLevelStarted>().Subscribe(_ => ValentinesShopLevelOpened = false));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnGoToValentinesShopButtonPressed>().Subscribe(_ => OnOpenValentinesDaySceneButtonPressed()));
    }

    /// <summary>True when some mission reached its target and its reward waits to be claimed.</summary>
    public bool HasCompletedMissions() =>
        collectingEventFeatures.Any(m => m.CurrentCollectingItemAmount == m.TargetCollectingItemAmount && !m.HasTaken);

    public void OnOpenValentinesDaySceneButtonPressed()
    {
        ValentinesShopLevelOpened = true;
        if (LoadSceneManager.THIS is { } loader) loader.GoToValentinesEventShop();
        else Log.Warning("No scene loader is running, so the event store cannot be opened.");
    }

    /// <summary>The countdown as the event panel shows it: "1D 2H 3M 4S ".</summary>
    public static string CountdownText(TimeSpan remaining) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{remaining.Days}D {remaining.Hours}H {remaining.Minutes}M {remaining.Seconds}S ");

    private void OnRemoteConfigLoaded(RemoteConfigManager remote)
    {
        valentinesEvent = remote.valentinesEvent;
        if (!valentinesEvent.Enabled) return;

        // Both sides in universal time: an end date written with an offset must not shift by the device's time zone.
        var now = WallClock.Current.GetUtcNow().UtcDateTime;
        valentinesEvent.RemainingDuration = valentinesEvent.endDate.ToUniversalTime() - now;
        Log.Message("remaining Duration " + valentinesEvent.RemainingDuration.ToString("c", CultureInfo.InvariantCulture));
        if (valentinesEvent.RemainingDuration.TotalSeconds <= 0)
        {
            valentinesEvent.Enabled = false;
            return;
        }

        StartRoutine(Countdown(valentinesEvent));
        var left = valentinesEvent.RemainingDuration;
        Log.Message(string.Create(CultureInfo.InvariantCulture,
            $"remaining time {left.Days} d {left.Hours} h {left.Minutes} m {left.Seconds} s "));
        Log.Message("ActiveValentines Event");
    }

    /// <summary>Counts game time, so it stands still while the game is paused; the event ends at the next launch.</summary>
    private static IEnumerator Countdown(ValentinesEvent record)
    {
        while (true)
        {
            record.RemainingDuration -= TimeSpan.FromSeconds(1);
            yield return Wait.Seconds(1f);
        }
    }

    private void OnItemCollected(HCLevelEvents.OnCollectableMissionItemCollected collected)
    {
        if (collected.valentinesDayItem.ItemFeatures is not { } item) return;
        var mission = collectingEventFeatures.FirstOrDefault(m => m.collectingItemType == item.Itemtype);
        if (mission is null) return;

        if (mission.CurrentCollectingItemAmount < mission.TargetCollectingItemAmount) mission.CurrentCollectingItemAmount++;
        if (mission.CurrentCollectingItemAmount == mission.TargetCollectingItemAmount)
        {
            MessageBus.Publish(new HCUIEvents.OnSpecialEventGiftIsReady(mission));
        }
    }
}
