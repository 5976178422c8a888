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
        foreach (var feature in generalUpgradableFeatures)
        {
            feature.Level = 1;
            template.GeneralUpgradableSaveData.Add(new UpgradablesSaveData(1, feature.Name));
        }

        for (var i = 0; i < levelBasedUpgradableFeatures.Count; i++)
        {
            foreach (var feature in levelBasedUpgradableFeatures[i].upgradableFeatures)
            {
                feature.Level = 1;
                template.AllLevels[i].LevelBasedUpgradableSaveData.Add(new UpgradablesSaveData(1, feature.Name));
            }
        }

        Money.integer = template.PlayerMoney;
        Ticket.integer = template.PlayerTicket;
        PushLevelData(template);
        for (var i = 0; i < template.AllLevels.Count; i++)
        {
            PushRenovations(i, template.AllLevels[i], fallback: null);
            PushRestrictions(i, template.AllLevels[i]);
        }

        SaveManager.Save(template);
        saveObject = new SaveObject(template);
    }

    private void PushSavedValues()
    {
        var saved = saveObject;
        foreach (var feature in generalUpgradableFeatures)
        {
            TakeSavedLevel(feature, saved.GeneralUpgradableSaveData);
        }

        if (saved.AllLevels.Count < levelBasedUpgradableFeatures.Count)
        {
            MergeTemplateLevels();
        }

        for (var i = 0; i < levelBasedUpgradableFeatures.Count; i++)
        {
            foreach (var feature in levelBasedUpgradableFeatures[i].upgradableFeatures)
            {
                TakeSavedLevel(feature, saved.AllLevels[i].LevelBasedUpgradableSaveData);
            }
        }

        Money.integer = saved.PlayerMoney;
        Ticket.integer = saved.PlayerTicket;
        for (var i = 0; i < levelbasedrestrictionFeatureScriptableObjects.Count; i++)
        {
            PushRestrictions(i, i < saved.AllLevels.Count ? saved.AllLevels[i] : initialSaveObject.AllLevels[i]);
        }

        for (var i = 0; i < saved.AllLevels.Count; i++)
        {
            PushRenovations(i, saved.AllLevels[i], fallback: i < initialSaveObject.AllLevels.Count ? initialSaveObject.AllLevels[i] : null);
        }

        PushLevelData(saved);
    }

    /// <summary>A save from a version with fewer stores gains the further stores from the template.</summary>
    private void MergeTemplateLevels()
    {
        var known = saveObject.AllLevels.Count;
        for (var i = known; i < levelBasedUpgradableFeatures.Count; i++)
        {
            foreach (var feature in levelBasedUpgradableFeatures[i].upgradableFeatures)
            {
                feature.Level = 1;
                initialSaveObject.AllLevels[i].LevelBasedUpgradableSaveData.Add(new UpgradablesSaveData(1, feature.Name));
            }
        }

        saveObject.AllLevels.AddRange(initialSaveObject.AllLevels.Skip(known));
    }

    private static void TakeSavedLevel(UpgradableFeatureScriptableObject feature, List<UpgradablesSaveData> records)
    {
        if (records.FirstOrDefault(r => r.UpgradableName == feature.Name) is { } record)
        {
            // No upgrade goes past its table, so a level beyond it is damage; the top of the table is the most it can be.
            if (feature.MaxLevel > 0 && record.Upgradablelevel > feature.MaxLevel)
            {
                Log.Warning($"The save has upgrade \"{feature.Name}\" at level {record.Upgradablelevel}, beyond its last level {feature.MaxLevel}; it is held at {feature.MaxLevel}.");
                record.Upgradablelevel = feature.MaxLevel;
            }

            feature.Level = record.Upgradablelevel;
            return;
        }

        feature.Level = 1;
        records.Add(new UpgradablesSaveData(1, feature.Name));
    }

    /// <summary>Each level-data asset takes the record of its level; levels the save lacks take the template's.</summary>
    private void PushLevelData(SaveObject source)
    {
        foreach (var asset in levelDataScriptableObjects)
        {
            var level = source.AllLevels.FirstOrDefault(l => l.LevelNumber == asset.LevelNumber)
                ?? initialSaveObject.AllLevels.FirstOrDefault(l => l.LevelNumber == asset.LevelNumber);
            if (level is not null) asset.SetValues(level.levelData);
        }
    }

    private void PushRestrictions(int index, LevelFeatures level)
    {
        if (index >= levelbasedrestrictionFeatureScriptableObjects.Count) return;
        foreach (var asset in levelbasedrestrictionFeatureScriptableObjects[index].restrictionFeatures)
        {
            if (level.Restrictions.FirstOrDefault(r => r.RestrictionID == asset.RestrictionID) is { } record)
            {
                asset.SetValues(record);
            }
        }
    }

    /// <summary>An option the saved level does not list takes the template's status for it.</summary>
    private void PushRenovations(int index, LevelFeatures level, LevelFeatures? fallback)
    {
        if (index >= levelBasedRenovationFeatures.Count) return;
        foreach (var asset in levelBasedRenovationFeatures[index].renovationFeatureScriptableObjects)
        {
            var record = level.LevelBasedRenovationFeatureSaveData.FirstOrDefault(r => r.RenovationID == asset.RenovationID)
                ?? fallback?.LevelBasedRenovationFeatureSaveData.FirstOrDefault(r => r.RenovationID == asset.RenovationID);
            if (record is not null) asset.SetValues(record);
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
