using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// Two upgrade rows for one player, worker, shelf or machine. Until the unlock that guards it is paid, the group
/// shows its lock picture instead of the rows.
/// </summary>
public abstract class UpgradeGroupCell : Component
{
    public UpgradeCell? firstUpgradeCell;
    public UpgradeCell? capacityUpgradeCell;
    public UiImage? itemimage;
    public GameObject? lockimage;
    /// <summary>The picture on the lock, so a locked group still tells what it will upgrade.</summary>
    public UiImage? lockItemImage;

    protected abstract UpgradableFeatureScriptableObject? FirstFeature { get; }
    protected abstract UpgradableFeatureScriptableObject? SecondFeature { get; }
    protected abstract RestrictionFeaturesScriptableObjects? Guard { get; }

    /// <summary>The picture of what the group stands for; empty keeps the built one.</summary>
    protected virtual string ItemSprite => "";

    public virtual void Init()
    {
        if (ItemSprite.Length > 0)
        {
            if (itemimage is not null) itemimage.Sprite = ItemSprite;
            if (lockItemImage is not null) lockItemImage.Sprite = ItemSprite;
        }
        var open = Guard is null || Guard.State == LockState.Available;
        firstUpgradeCell?.GameObject.SetActive(open && FirstFeature is not null);
        capacityUpgradeCell?.GameObject.SetActive(open && SecondFeature is not null);
        lockimage?.SetActive(!open);
        itemimage?.GameObject.SetActive(open);
        if (!open) return;
        if (FirstFeature is { } first) firstUpgradeCell?.Init(first, Guard);
        if (SecondFeature is { } second) capacityUpgradeCell?.Init(second, Guard);
    }
}

/// <summary>The shopkeeper's speed and capacity.</summary>
public class PlayerUpgradeCell : UpgradeGroupCell
{
    public RestrictionFeaturesScriptableObjects? RestrictionFeature;
    public UpgradableFeatureScriptableObject? PlayerSpeedUpgrade;
    public UpgradableFeatureScriptableObject? PlayerCapacityUpgrade;

    protected override UpgradableFeatureScriptableObject? FirstFeature => PlayerSpeedUpgrade;
    protected override UpgradableFeatureScriptableObject? SecondFeature => PlayerCapacityUpgrade;
    protected override RestrictionFeaturesScriptableObjects? Guard => RestrictionFeature;
}

/// <summary>A hired worker's speed and capacity.</summary>
public class WorkerUpgradeCell : UpgradeGroupCell
{
    public ToyStore.Characters.HumanInjectionBase? human;

    protected override UpgradableFeatureScriptableObject? FirstFeature => human?.SpeedUpgrade;
    protected override UpgradableFeatureScriptableObject? SecondFeature => human?.CapacityUpgrade;
    protected override RestrictionFeaturesScriptableObjects? Guard => human?.RestrictionFeature;
    protected override string ItemSprite => human?.WorkingShelves.FirstOrDefault()?.itemSprite ?? "";
}

/// <summary>A shelf's toy price and capacity.</summary>
public class ShelfUpgradeCell : UpgradeGroupCell
{
    public ToyStore.Store.Shelf? shelf;

    protected override UpgradableFeatureScriptableObject? FirstFeature => shelf?.ShelfItemPrice;
    protected override UpgradableFeatureScriptableObject? SecondFeature => shelf?.ShelfCapacity;
    protected override RestrictionFeaturesScriptableObjects? Guard => shelf?.Restriction?.Features;
    protected override string ItemSprite => shelf?.ShelfFeature?.itemSprite ?? "";
}

/// <summary>A production machine's speed and capacity.</summary>
public class SpawnerUpgradeCell : UpgradeGroupCell
{
    public ToyStore.Store.Spawner? spawner;

    protected override UpgradableFeatureScriptableObject? FirstFeature => spawner?.SpawnerSpeed;
    protected override UpgradableFeatureScriptableObject? SecondFeature => spawner?.SpawnerCapacity;
    protected override RestrictionFeaturesScriptableObjects? Guard => spawner?.Restriction?.Features;
    protected override string ItemSprite => spawner?.ShelfFeature?.itemSprite ?? "";
}
