using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// Two upgrade rows for one player, worker, shelf or machine. Until the unlock that guards it is paid, the group
/// shows its lock picture instead of the rows. Each kind names its first row and its lock as it calls them.
/// </summary>
public abstract class UpgradeGroupCell : Component
{
    /// <summary>The row below: capacity, for every kind.</summary>
    public UpgradeCell? capacityUpgradeCell;

    /// <summary>The picture on the lock, so a locked group still tells what it will upgrade.</summary>
    public UiImage? lockItemImage;

    /// <summary>The row above: speed, or a shelf's toy price.</summary>
    protected abstract UpgradeCell? FirstRow { get; set; }

    protected abstract UpgradableFeatureScriptableObject? FirstFeature { get; }
    protected abstract UpgradableFeatureScriptableObject? SecondFeature { get; }
    protected abstract RestrictionFeaturesScriptableObjects? Guard { get; }

    /// <summary>The picture of what the group stands for, and the lock shown in its place; the player's group has neither.</summary>
    protected virtual UiImage? ItemImage { get => null; set { } }

    protected virtual GameObject? LockImage { get => null; set { } }

    /// <summary>The picture's sprite; empty keeps the built one.</summary>
    protected virtual string ItemSprite => "";

    /// <summary>True for a kind whose rows are bound whatever its unlock's state.</summary>
    protected virtual bool BindsWhileLocked => false;

    /// <summary>Gives the group its rows, its picture and its lock, as the scene sets them.</summary>
    public void SetParts(UpgradeCell first, UpgradeCell second, UiImage? picture, GameObject? lockImage, UiImage? lockPicture)
    {
        FirstRow = first;
        capacityUpgradeCell = second;
        ItemImage = picture;
        LockImage = lockImage;
        lockItemImage = lockPicture;
    }

    public virtual void Init()
    {
        if (ItemSprite.Length > 0)
        {
            if (ItemImage is not null) ItemImage.Sprite = ItemSprite;
            if (lockItemImage is not null) lockItemImage.Sprite = ItemSprite;
        }
        if (BindsWhileLocked) Bind();
        var open = Guard is null || Guard.State == LockState.Available;
        FirstRow?.GameObject.SetActive(open && FirstFeature is not null);
        capacityUpgradeCell?.GameObject.SetActive(open && SecondFeature is not null);
        LockImage?.SetActive(!open);
        ItemImage?.GameObject.SetActive(open);
        if (open) Bind();
    }

    private void Bind()
    {
        if (FirstFeature is { } first) FirstRow?.Init(first, Guard);
        if (SecondFeature is { } second) capacityUpgradeCell?.Init(second, Guard);
    }
}

/// <summary>The shopkeeper's speed and capacity.</summary>
public class PlayerUpgradeCell : UpgradeGroupCell
{
    public RestrictionFeaturesScriptableObjects? RestrictionFeature;
    public UpgradableFeatureScriptableObject? PlayerSpeedUpgrade;
    public UpgradableFeatureScriptableObject? PlayerCapacityUpgrade;
    public UpgradeCell? speedUpgradeCell;

    protected override UpgradeCell? FirstRow { get => speedUpgradeCell; set => speedUpgradeCell = value; }
    protected override UpgradableFeatureScriptableObject? FirstFeature => PlayerSpeedUpgrade;
    protected override UpgradableFeatureScriptableObject? SecondFeature => PlayerCapacityUpgrade;
    protected override RestrictionFeaturesScriptableObjects? Guard => RestrictionFeature;
}

/// <summary>A hired worker's speed and capacity. Its rows are bound before its unlock is looked at.</summary>
public class WorkerUpgradeCell : UpgradeGroupCell
{
    public ToyStore.Characters.HumanInjectionBase? human;
    public UpgradeCell? speedUpgradeCell;
    public UiImage? itemimage;
    public GameObject? LockedWorkerImage;

    protected override UpgradeCell? FirstRow { get => speedUpgradeCell; set => speedUpgradeCell = value; }
    protected override UiImage? ItemImage { get => itemimage; set => itemimage = value; }
    protected override GameObject? LockImage { get => LockedWorkerImage; set => LockedWorkerImage = value; }
    protected override UpgradableFeatureScriptableObject? FirstFeature => human?.SpeedUpgrade;
    protected override UpgradableFeatureScriptableObject? SecondFeature => human?.CapacityUpgrade;
    protected override RestrictionFeaturesScriptableObjects? Guard => human?.RestrictionFeature;
    protected override string ItemSprite => human?.WorkingShelves.FirstOrDefault()?.itemSprite ?? "";
    protected override bool BindsWhileLocked => true;
}

/// <summary>A station's group: the station's toy as its picture, and a lock picture while its unlock is unpaid.</summary>
public abstract class StationUpgradeCell : UpgradeGroupCell
{
    public UiImage? itemimage;
    public GameObject? lockimage;

    protected override UiImage? ItemImage { get => itemimage; set => itemimage = value; }
    protected override GameObject? LockImage { get => lockimage; set => lockimage = value; }
}

/// <summary>A shelf's toy price and capacity.</summary>
public class ShelfUpgradeCell : StationUpgradeCell
{
    public ToyStore.Store.Shelf? shelf;
    public UpgradeCell? itemPriceUpgradeCell;

    protected override UpgradeCell? FirstRow { get => itemPriceUpgradeCell; set => itemPriceUpgradeCell = value; }
    protected override UpgradableFeatureScriptableObject? FirstFeature => shelf?.ShelfItemPrice;
    protected override UpgradableFeatureScriptableObject? SecondFeature => shelf?.ShelfCapacity;
    protected override RestrictionFeaturesScriptableObjects? Guard => shelf?.Restriction?.Features;
    protected override string ItemSprite => shelf?.ShelfFeature?.itemSprite ?? "";
}

/// <summary>A production machine's speed and capacity.</summary>
public class SpawnerUpgradeCell : StationUpgradeCell
{
    public ToyStore.Store.Spawner? spawner;
    public UpgradeCell? speedUpgradeCell;

    protected override UpgradeCell? FirstRow { get => speedUpgradeCell; set => speedUpgradeCell = value; }
    protected override UpgradableFeatureScriptableObject? FirstFeature => spawner?.SpawnerSpeed;
    protected override UpgradableFeatureScriptableObject? SecondFeature => spawner?.SpawnerCapacity;
    protected override RestrictionFeaturesScriptableObjects? Guard => spawner?.Restriction?.Features;
    protected override string ItemSprite => spawner?.ShelfFeature?.itemSprite ?? "";
}
