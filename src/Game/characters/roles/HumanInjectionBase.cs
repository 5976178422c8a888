using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Characters;

/// <summary>What a working role (the shopkeeper, a worker) works with: its upgrades, toy kinds and station groups.</summary>
public abstract class HumanInjectionBase : Component
{
    public UpgradableFeatureScriptableObject? speedUpgrade;
    public UpgradableFeatureScriptableObject? capacityUpgrade;
    public List<CollectItemScriptable> workingShelves = [];
    public HolderBase? shelfHolder;
    public HolderBase? spawnerHolder;
    private RestrictionFeaturesScriptableObjects? restrictionfeature;

    public UpgradableFeatureScriptableObject? SpeedUpgrade => speedUpgrade;

    public UpgradableFeatureScriptableObject? CapacityUpgrade => capacityUpgrade;

    public List<CollectItemScriptable> WorkingShelves => workingShelves;

    public HolderBase? ShelfHolder => shelfHolder;

    public HolderBase? SpawnerHolder => spawnerHolder;

    /// <summary>The lock record of the unlock the role sits under, found on first use.</summary>
    public RestrictionFeaturesScriptableObjects? RestrictionFeature =>
        restrictionfeature ??= GetComponentInParent<RestrictionBase>()?.features;
}
