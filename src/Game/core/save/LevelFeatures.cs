namespace ToyStore.Core.Save;

/// <summary>One store level in the save file.</summary>
public sealed class LevelFeatures
{
    /// <summary>From 1; 0 marks a level that was never seeded.</summary>
    public int LevelNumber;
    /// <summary>Scale of the store's passive income.</summary>
    public int MaximumPassiveIncomeMoney;
    /// <summary>True until the player opens this store.</summary>
    public bool isLocked;
    public List<RestrictionFeatures> Restrictions = [];
    public List<UpgradablesSaveData> LevelBasedUpgradableSaveData = [];
    public LevelData levelData = new();
    public List<RenovationFeatureSaveData> LevelBasedRenovationFeatureSaveData = [];
    /// <summary>The goods lying in the store when last recorded.</summary>
    public LoadLevelData initialLoadLevelData = new();
}
