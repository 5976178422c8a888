using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Scenes;

public partial class InitializationManager
{
    public const string LaunchedKey = "Launched";
    public const string PassiveIncomeKey = "PassiveIncome";

    /// <summary>The earliest date in the 64-bit form the passive-income keys hold.</summary>
    public const string EarliestDate = "0";

    /// <summary>
    /// Whether this is a new game is decided by what lies on disk, not by the preferences alone: a save (or its
    /// previous copy) that can be used means the game was played, whatever "Launched" says, since a lost or damaged
    /// preferences file must never start a new game over the player's progress.
    /// </summary>
    private void StartUp()
    {
        var launchedBefore = Prefs.GetInt(LaunchedKey) != 0;
        var saved = launchedBefore || SaveManager.AnyOnDisk ? SaveManager.Load(initialSaveObject) : null;
        if (saved is not null && SaveRecordRepair.HasLevels(saved))
        {
            if (!launchedBefore || Prefs.WasRepaired) ReclaimPreferences(launchedBefore);
            SwitchesBackOn();
            firstlogin = false;
            saveObject = saved;
            PushSavedValues();
        }
        else
        {
            if (launchedBefore)
            {
                // Waiting for levels that will never come would keep the loading screen up for good; a new game
                // is the only way on. The player's sound and haptic switches stay as they are.
                Log.Warning("The game was launched before but no usable save is left; starting again from the first-run save.");
            }
            else
            {
                Prefs.SetInt(LaunchedKey, 1);
                Prefs.SetInt(PlayerPref.Music, 1);
                Prefs.SetInt(PlayerPref.Sound, 1);
                Prefs.SetInt(PlayerPref.Haptic, 1);
            }

            firstlogin = true;
            StartFromTemplate();
        }

        ReadData = true;
        GivePassiveIncomeKeys();
    }

    /// <summary>The preferences lost what the save shows: the game was played.</summary>
    private static void ReclaimPreferences(bool launchedBefore)
    {
        var why = launchedBefore ? "were damaged" : $"did not record \"{LaunchedKey}\"";
        Log.Warning($"The preferences {why}, but a save is on disk: this launch goes on from the save, and switches that " +
                    "were lost are back on.");
        Prefs.SetInt(LaunchedKey, 1);
    }

    /// <summary>Every launch after the first finds the switches the first one set; one that was lost comes back on.</summary>
    private static void SwitchesBackOn()
    {
        foreach (var key in new[] { PlayerPref.Music, PlayerPref.Sound, PlayerPref.Haptic })
        {
            if (Prefs.GetInt(key, -1) is not (0 or 1)) Prefs.SetInt(key, 1);
        }
    }

    /// <summary>A new game: level 1 for every upgrade, the template's values in the assets and in the file.</summary>
    private void StartFromTemplate()
    {
        var template = initialSaveObject;
        SavedLevelApplier.StartUpgradables(generalUpgradableFeatures, template.GeneralUpgradableSaveData);
        for (var i = 0; i < levelBasedUpgradableFeatures.Count; i++)
        {
            SavedLevelApplier.StartUpgradables(levelBasedUpgradableFeatures[i].upgradableFeatures, template.AllLevels[i].LevelBasedUpgradableSaveData);
        }

        Money.integer = template.PlayerMoney;
        Ticket.integer = template.PlayerTicket;
        PushLevelData(template);
        PushRenovations(template);
        PushRestrictions(template);
        SaveManager.Save(template);
        saveObject = new SaveObject(template);
    }

    private void PushSavedValues()
    {
        var saved = saveObject;
        SavedLevelApplier.TakeUpgradables(generalUpgradableFeatures, saved.GeneralUpgradableSaveData);
        if (saved.AllLevels.Count < levelBasedUpgradableFeatures.Count)
        {
            MergeTemplateLevels();
        }

        for (var i = 0; i < levelBasedUpgradableFeatures.Count; i++)
        {
            SavedLevelApplier.TakeUpgradables(levelBasedUpgradableFeatures[i].upgradableFeatures, saved.AllLevels[i].LevelBasedUpgradableSaveData);
        }

        Money.integer = saved.PlayerMoney;
        Ticket.integer = saved.PlayerTicket;
        PushRestrictions(saved);
        PushRenovations(saved);
        PushLevelData(saved);
    }

    /// <summary>A save from a version with fewer stores gains the further stores from the template.</summary>
    private void MergeTemplateLevels()
    {
        var known = saveObject.AllLevels.Count;
        for (var i = known; i < levelBasedUpgradableFeatures.Count; i++)
        {
            SavedLevelApplier.StartUpgradables(levelBasedUpgradableFeatures[i].upgradableFeatures, initialSaveObject.AllLevels[i].LevelBasedUpgradableSaveData);
        }

        saveObject.AllLevels.AddRange(initialSaveObject.AllLevels.Skip(known));
    }

    /// <summary>Each level-data asset takes the record of its level.</summary>
    private void PushLevelData(SaveObject source)
    {
        foreach (var asset in levelDataScriptableObjects)
        {
            if (source.AllLevels.FirstOrDefault(l => l.LevelNumber == asset.LevelNumber) is { } level) SavedLevelApplier.TakeLevelData(asset, level);
        }
    }

    private void PushRestrictions(SaveObject source)
    {
        for (var i = 0; i < Math.Min(source.AllLevels.Count, levelbasedrestrictionFeatureScriptableObjects.Count); i++)
        {
            SavedLevelApplier.TakeRestrictions(levelbasedrestrictionFeatureScriptableObjects[i].restrictionFeatures, source.AllLevels[i]);
        }
    }

    private void PushRenovations(SaveObject source)
    {
        for (var i = 0; i < Math.Min(source.AllLevels.Count, levelBasedRenovationFeatures.Count); i++)
        {
            SavedLevelApplier.TakeRenovations(levelBasedRenovationFeatures[i].renovationFeatureScriptableObjects, source.AllLevels[i]);
        }
    }

    /// <summary>Every open store gets a last-collection time, so the shop list can count its passive income.</summary>
    private void GivePassiveIncomeKeys()
    {
        foreach (var level in saveObject.AllLevels)
        {
            var key = PassiveIncomeKey + level.LevelNumber;
            if (!level.isLocked && !Prefs.HasKey(key)) Prefs.SetString(key, EarliestDate);
        }
    }
}
