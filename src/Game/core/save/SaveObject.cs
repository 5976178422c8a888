namespace ToyStore.Core.Save;

/// <summary>
/// Root of the save file. Field order is the file's key order; the names are the keys. Do not rename,
/// reorder or retype a field without migrating existing saves.
/// </summary>
public sealed class SaveObject
{
    public int PlayerMoney;
    public int PlayerTicket;
    /// <summary>The upgrades that belong to no single store.</summary>
    public List<UpgradablesSaveData> GeneralUpgradableSaveData = [];
    /// <summary>The store levels; index i is level i + 1.</summary>
    public List<LevelFeatures> AllLevels = [];
    /// <summary>The seasonal event store; absent until its set-up seeds it.</summary>
    public LevelFeatures? ValentinesDayLevel;

    /// <summary>An empty record: no money, no levels, no general upgrades, no event store.</summary>
    public SaveObject()
    {
    }

    /// <summary>The counters of <paramref name="copyingSaveobject"/> and its two lists themselves (shared,
    /// not copied); the event store is left absent.</summary>
    public SaveObject(SaveObject copyingSaveobject)
    {
        ArgumentNullException.ThrowIfNull(copyingSaveobject);
        PlayerMoney = copyingSaveobject.PlayerMoney;
        PlayerTicket = copyingSaveobject.PlayerTicket;
        GeneralUpgradableSaveData = copyingSaveobject.GeneralUpgradableSaveData;
        AllLevels = copyingSaveobject.AllLevels;
    }
}
