using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Daily;
using ToyStore.Store;

namespace ToyStore.Core.Scenes;

/// <summary>
/// The save handlers: each persisted change heard on the bus is mirrored into the live record and the whole file
/// is written again. Most of them also copy the money counter, so money reaches the file with anything else.
/// </summary>
public partial class InitializationManager
{
    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradeOccured>().Subscribe(e => OnUpgradeOccured(e.upgradableObject)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpdateRestirictionLocalData>().Subscribe(e => OnRestrictionChanged(e.restrictionscriptableobject)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnStopPayingToPayPoint>().Subscribe(e => OnRestrictionChanged(e.restriction.Features)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel>().Subscribe(_ => OnInitialMoneyCollected()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint>().Subscribe(_ => SaveWithMoney()));
        // A windfall's source is spent when it starts, so its money is saved as soon as it has all been credited.
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAllMoneyTakenFromEffect>().Subscribe(_ => SaveWithMoney()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpdateLevelData>().Subscribe(e => OnLevelDataChanged(e.leveldata)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnNewLevelOpened>().Subscribe(e => OnNewLevelOpened(e.openinglevel)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnChangeRenovationStatus>().Subscribe(e => OnRenovationChanged(e.renovationFeatureScriptableObject)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpdateTicket>().Subscribe(e => OnTicketChanged(e.amount)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenDailyReward>().Subscribe(e => OnDailyRewardTaken(e.takingReward)));
    }

    private void OnUpgradeOccured(UpgradableFeatureScriptableObject upgraded)
    {
        // Matched by name over the whole lists: records of assets no longer packed may sit anywhere.
        if (RecordOfRunningLevel() is { } level) Replace(level.LevelBasedUpgradableSaveData, upgraded);
        Replace(saveObject.GeneralUpgradableSaveData, upgraded);
        SaveWithMoney();
    }

    private static void Replace(List<UpgradablesSaveData> records, UpgradableFeatureScriptableObject upgraded)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].UpgradableName == upgraded.Name) records[i] = new UpgradablesSaveData(upgraded.Level, upgraded.Name);
        }
    }

    private void OnRestrictionChanged(RestrictionFeaturesScriptableObjects? restriction)
    {
        if (restriction is null)
        {
            Log.Warning("A pay point without an unlock record was left; only the money is saved.");
            SaveWithMoney();
            return;
        }

        if (saveObject.AllLevels.Count == 0) saveObject = SaveManager.Load();
        CopyRestriction(restriction);
        SaveWithMoney();
    }

    private void CopyRestriction(RestrictionFeaturesScriptableObjects restriction)
    {
        var level = EventStoreIsOpen() ? EventStoreRecord() : StoreLevelRecord(restriction.LevelNumber);
        foreach (var record in level?.Restrictions ?? [])
        {
            if (record.RestrictionID != restriction.RestrictionID) continue;
            record.RequiredMoneyAmount = restriction.RequiredMoneyAmount;
            record.state = restriction.State;
        }
    }

    /// <summary>
    /// Copies the money counter into the save with the prices of the pads on show. A pad takes money from the counter
    /// a step at a time and lowers its price with it, so whenever the money reaches the file the prices go too:
    /// money paid into a pad the player still stands on is never lost when the game ends.
    /// </summary>
    public void RecordMoney()
    {
        saveObject.PlayerMoney = Money.integer;
        if (saveObject.AllLevels.Count == 0) return;
        foreach (var pad in GameObject.FindAll<PayPoint>())
        {
            if (pad.restrictionFeature is { } owed) CopyRestriction(owed);
        }
    }

    private void OnInitialMoneyCollected()
    {
        if (RecordOfRunningLevel() is { } level) level.levelData.InitialSpawningMoneyTaken = true;
        if (LevelManager.THIS?.CurrentLevel is { } levelData) Wallet.Credit(Money, levelData.InitialSpawningMoney);
        SaveWithMoney();
    }

    private void OnLevelDataChanged(LevelDataScriptableObject levelData)
    {
        var level = EventStoreIsOpen() ? EventStoreRecord() : StoreLevelRecord(levelData.LevelNumber);
        if (level is not null) level.levelData.InitialSpawningCustomers = levelData.InitialSpawningCustomers;
        SaveManager.Save(saveObject);
    }

    private void OnNewLevelOpened(int openinglevel)
    {
        if (StoreLevelRecord(openinglevel) is { } level) level.isLocked = false;
        SaveWithMoney();
    }

    private void OnRenovationChanged(RenovationFeatureScriptableObject option)
    {
        foreach (var record in RecordOfRunningLevel()?.LevelBasedRenovationFeatureSaveData ?? [])
        {
            if (record.RenovationID == option.RenovationID) record.RenovationStatus = option.RenovationStatus;
        }

        SaveWithMoney();
    }

    private void OnTicketChanged(int amount)
    {
        saveObject.PlayerTicket = amount;
        SaveManager.Save(saveObject);
    }

    /// <summary>Only tickets are credited here; the ticket counter's own record then saves them.</summary>
    private void OnDailyRewardTaken(DailyRewardScriptableObject reward)
    {
        if (reward.rewardType == DailyRewardType.Ticket) Ticket.integer += reward.rewardAmount;
    }

    private void SaveWithMoney()
    {
        RecordMoney();
        SaveManager.Save(saveObject);
    }

    /// <summary>The live record of the level being played: the event store's part while the event store is open;
    /// null (logged) when no level is open or the save has no record for it.</summary>
    public LevelFeatures? RecordOfRunningLevel()
    {
        if (LevelManager.THIS is not { } manager)
        {
            Log.Warning("No level is open, so the change is not filed under any level.");
            return null;
        }

        if (manager.IsEventStore) return EventStoreRecord();
        if (manager.CurrentLevel is not { } levelData)
        {
            Log.Warning($"The level manager of \"{manager.GameObject.Scene.Name}\" has no level data, so the change is not filed under any level.");
            return null;
        }

        return StoreLevelRecord(levelData.LevelNumber);
    }

    private static bool EventStoreIsOpen() => LevelManager.THIS is { IsEventStore: true };

    private LevelFeatures? EventStoreRecord()
    {
        if (saveObject.ValentinesDayLevel is { LevelNumber: not 0 } eventStore) return eventStore;
        Log.Warning("The event store's part of the save has not been set up, so its change is not saved.");
        return null;
    }

    private LevelFeatures? StoreLevelRecord(int levelNumber)
    {
        if (levelNumber >= 1 && levelNumber <= saveObject.AllLevels.Count) return saveObject.AllLevels[levelNumber - 1];
        Log.Warning($"The save lists no store level {levelNumber}, so the change is not filed under any level.");
        return null;
    }
}
