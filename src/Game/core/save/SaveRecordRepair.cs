using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Save;

/// <summary>
/// Makes a record read from disk sound before anything uses it: a file that parses can still hold nulls where records
/// belong, numbers no enumeration knows and counts no store could reach. Nulls become the first-run record's entry
/// (a lost level, a lost unlock) or are dropped; unknown states take a safe value; counts are held within what the
/// store can hold. Records the first-run save lists for a level and the saved level lacks are added from it, so every
/// unlock and renovation keeps a record its changes are saved into. Every change is logged.
/// </summary>
public static class SaveRecordRepair
{
    private const int ListedFixes = 6;

    /// <summary>True when the record lists at least one store level; every save the game writes does.</summary>
    public static bool HasLevels(SaveObject saved) => saved.AllLevels.Any(level => level is not null);

    /// <param name="template">The first-run save, which supplies what was lost; null when it is not at hand.</param>
    /// <param name="source">Where the record was read from, for the log.</param>
    public static void MakeSound(SaveObject saved, SaveObject? template, string source)
    {
        var fixes = new List<string>();
        saved.PlayerMoney = Held(saved.PlayerMoney, 0, int.MaxValue, "PlayerMoney", fixes);
        saved.PlayerTicket = Held(saved.PlayerTicket, 0, int.MaxValue, "PlayerTicket", fixes);
        DropNulls(saved.GeneralUpgradableSaveData, "GeneralUpgradableSaveData", fixes);
        foreach (var record in saved.GeneralUpgradableSaveData) SoundUpgradable(record, "GeneralUpgradableSaveData", fixes);

        for (var i = 0; i < saved.AllLevels.Count; i++)
        {
            var model = template?.AllLevels.ElementAtOrDefault(i);
            var where = $"AllLevels[{i}]";
            if (saved.AllLevels[i] is null)
            {
                saved.AllLevels[i] = model is null ? new LevelFeatures { LevelNumber = i + 1 } : Copy(model);
                fixes.Add($"{where} was null and {(model is null ? "is an empty level" : "takes the first-run record")}");
                continue;
            }

            if (saved.AllLevels[i].LevelNumber != i + 1)
            {
                fixes.Add($"{where}.LevelNumber was {saved.AllLevels[i].LevelNumber}");
                saved.AllLevels[i].LevelNumber = i + 1;
            }

            SoundLevel(saved.AllLevels[i], model, where, fixes);
        }

        // An event store never seeded (number 0) is seeded whole from the first-run save later on.
        if (saved.ValentinesDayLevel is { LevelNumber: not 0 } eventStore)
        {
            SoundLevel(eventStore, template?.ValentinesDayLevel, "ValentinesDayLevel", fixes);
        }

        if (fixes.Count == 0) return;
        var shown = string.Join("; ", fixes.Take(ListedFixes));
        var more = fixes.Count > ListedFixes ? $"; and {fixes.Count - ListedFixes} more" : "";
        Log.Warning($"The save {source} held {fixes.Count} unsound values, now made sound: {shown}{more}.");
    }

    private static void SoundLevel(LevelFeatures level, LevelFeatures? model, string where, List<string> fixes)
    {
        DropNulls(level.Restrictions, where + ".Restrictions", fixes);
        DropNulls(level.LevelBasedUpgradableSaveData, where + ".LevelBasedUpgradableSaveData", fixes);
        DropNulls(level.LevelBasedRenovationFeatureSaveData, where + ".LevelBasedRenovationFeatureSaveData", fixes);
        foreach (var record in level.LevelBasedUpgradableSaveData) SoundUpgradable(record, where, fixes);
        foreach (var record in level.Restrictions)
        {
            SoundRestriction(record, model?.Restrictions.FirstOrDefault(r => r?.RestrictionID == record.RestrictionID), where, fixes);
        }

        foreach (var record in level.LevelBasedRenovationFeatureSaveData.Where(r => !Enum.IsDefined(r.RenovationStatus)))
        {
            fixes.Add($"{where} renovation {record.RenovationID} had status {(int)record.RenovationStatus}");
            record.RenovationStatus = RenovationState.Locked;
        }

        level.MaximumPassiveIncomeMoney = Held(level.MaximumPassiveIncomeMoney, 0,
            model is null ? int.MaxValue : Math.Max(0, model.MaximumPassiveIncomeMoney), where + ".MaximumPassiveIncomeMoney", fixes);
        SoundLevelData(level.levelData, model, where, fixes);
        if (model is not null) AddMissingRecords(level, model, where, fixes);
    }

    private static void SoundRestriction(RestrictionFeatures record, RestrictionFeatures? model, string where, List<string> fixes)
    {
        if (!Enum.IsDefined(record.state))
        {
            // The first-run state is the one the unlock would have without a save; None keeps the packed state.
            fixes.Add($"{where} unlock {record.RestrictionID} had state {(int)record.state}");
            record.state = model?.state ?? LockState.None;
        }

        record.RequiredMoneyAmount = Held(record.RequiredMoneyAmount, 0, int.MaxValue, $"{where} unlock {record.RestrictionID}'s price to pay", fixes);
    }

    private static void SoundLevelData(LevelData data, LevelFeatures? model, string where, List<string> fixes)
    {
        // A store keeps its first-run customers plus at most one more for each unlock.
        var most = model is null ? int.MaxValue : Math.Max(0, model.levelData.InitialSpawningCustomers) + model.Restrictions.Count;
        data.InitialSpawningCustomers = Held(data.InitialSpawningCustomers, 0, most, where + ".levelData.InitialSpawningCustomers", fixes);
        data.InitialSpawningMoney = Held(data.InitialSpawningMoney, 0, int.MaxValue, where + ".levelData.InitialSpawningMoney", fixes);
    }

    private static void AddMissingRecords(LevelFeatures level, LevelFeatures model, string where, List<string> fixes)
    {
        foreach (var record in model.Restrictions.Where(m => m is not null && level.Restrictions.All(r => r.RestrictionID != m.RestrictionID)))
        {
            level.Restrictions.Add(new RestrictionFeatures
            {
                RestrictionID = record.RestrictionID,
                RequiredMoneyAmount = record.RequiredMoneyAmount,
                state = record.state,
            });
            fixes.Add($"{where} lacked unlock {record.RestrictionID}, which takes its first-run record");
        }

        var renovations = level.LevelBasedRenovationFeatureSaveData;
        foreach (var record in model.LevelBasedRenovationFeatureSaveData.Where(m => m is not null && renovations.All(r => r.RenovationID != m.RenovationID)))
        {
            renovations.Add(new RenovationFeatureSaveData { RenovationID = record.RenovationID, RenovationStatus = record.RenovationStatus });
            fixes.Add($"{where} lacked renovation {record.RenovationID}, which takes its first-run record");
        }
    }

    private static void SoundUpgradable(UpgradablesSaveData record, string where, List<string> fixes)
    {
        if (record.Upgradablelevel >= 1) return;
        fixes.Add($"{where} upgrade \"{record.UpgradableName}\" was at level {record.Upgradablelevel}");
        record.Upgradablelevel = 1;
    }

    private static void DropNulls<T>(List<T> records, string where, List<string> fixes)
        where T : class
    {
        var dropped = records.RemoveAll(record => record is null);
        if (dropped > 0) fixes.Add($"{where} held {dropped} null entries");
    }

    private static int Held(int value, int least, int most, string where, List<string> fixes)
    {
        if (value >= least && value <= most) return value;
        fixes.Add($"{where} was {value}");
        return Math.Clamp(value, least, most);
    }

    private static LevelFeatures Copy(LevelFeatures level) =>
        GameJson.Deserialize(GameJson.Serialize(level, SaveJson.LevelFeatures), SaveJson.LevelFeatures);
}
