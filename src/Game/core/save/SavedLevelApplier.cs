using ToyStore.Core.Data;
using ToyStore.Engine.Logging;

namespace ToyStore.Core.Save;

/// <summary>
/// Pushes a level's saved records into its data assets, the same way for the store levels and the event store. Each
/// asset takes the record that matches it (an upgradable by its name, an unlock by its ID, a renovation by its ID, the
/// level data by its level); when several records carry one ID they are applied in order, so the last one wins. What
/// a saved level lacks is not looked up here: a record read from disk already holds every unlock and renovation of
/// its first-run record (<see cref="SaveRecordRepair"/>). Nothing is published: loading a save is not a change to save.
/// </summary>
public static class SavedLevelApplier
{
    /// <summary>A new game's level: every upgradable starts at level 1 and gains its record.</summary>
    public static void StartUpgradables(IEnumerable<UpgradableFeatureScriptableObject> features, List<UpgradablesSaveData> records)
    {
        foreach (var feature in features)
        {
            feature.Level = 1;
            records.Add(new UpgradablesSaveData(1, feature.Name));
        }
    }

    /// <summary>
    /// Each upgradable takes the level of its first record; one the save does not list starts at level 1 and gains a
    /// record, which goes out with the next save.
    /// </summary>
    public static void TakeUpgradables(IEnumerable<UpgradableFeatureScriptableObject> features, List<UpgradablesSaveData> records)
    {
        foreach (var feature in features)
        {
            if (records.FirstOrDefault(r => r.UpgradableName == feature.Name) is not { } record)
            {
                feature.Level = 1;
                records.Add(new UpgradablesSaveData(1, feature.Name));
                continue;
            }

            // No upgrade goes past its table, so a level beyond it is damage; the top of the table is the most it can be.
            if (feature.MaxLevel > 0 && record.Upgradablelevel > feature.MaxLevel)
            {
                Log.Warning($"The save has upgrade \"{feature.Name}\" at level {record.Upgradablelevel}, beyond its last level {feature.MaxLevel}; it is held at {feature.MaxLevel}.");
                record.Upgradablelevel = feature.MaxLevel;
            }

            feature.Level = record.Upgradablelevel;
        }
    }

    /// <summary>Each unlock takes the remaining price and state of its records; one without a record keeps its values.</summary>
    public static void TakeRestrictions(IEnumerable<RestrictionFeaturesScriptableObjects> assets, LevelFeatures level)
    {
        foreach (var asset in assets)
        {
            foreach (var record in level.Restrictions.Where(r => r.RestrictionID == asset.RestrictionID)) asset.SetValues(record);
        }
    }

    /// <summary>Each renovation option takes the status of its records; one without a record keeps its status.</summary>
    public static void TakeRenovations(IEnumerable<RenovationFeatureScriptableObject> assets, LevelFeatures level)
    {
        foreach (var asset in assets)
        {
            foreach (var record in level.LevelBasedRenovationFeatureSaveData.Where(r => r.RenovationID == asset.RenovationID))
            {
                asset.SetValues(record);
            }
        }
    }

    public static void TakeLevelData(LevelDataScriptableObject? asset, LevelFeatures level) => asset?.SetValues(level.levelData);
}
