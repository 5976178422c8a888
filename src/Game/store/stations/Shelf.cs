using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Store;

/// <summary>
/// A shelf selling one kind of toy from its slot points. Its capacity upgrade limits its pile; its price upgrade sets
/// the kind's price for every sale (the last shelf of a kind to apply one wins) and the label over it. A full sign
/// shows when a toy fills the shelf and hides when one leaves.
/// </summary>
public class Shelf : StackPlaceBase, IRestorableShelf
{
    /// <summary>The pile's limit; replaced by the capacity when the shelf starts and at every capacity change.</summary>
    public int ShelveLimit = 10;

    /// <summary>Where the toys sit, direct children of the shelf; toys beyond the last share its place.</summary>
    public List<Transform> slotpoints = [];

    /// <summary>The full sign; may be absent.</summary>
    public GameObject? FullCanvas;

    public ItemPriceUI? itemPriceUI;

    public UpgradableFeatureScriptableObject? shelfCapacity;

    public UpgradableFeatureScriptableObject? shelfItemPrice;

    public UpgradableFeatureScriptableObject? ShelfCapacity => shelfCapacity;

    public UpgradableFeatureScriptableObject? ShelfItemPrice => shelfItemPrice;

    public LockState UnlockState => Restriction?.Features?.State ?? LockState.Available;

    public ItemType ItemKind => GetPlacingItemType();

    public int PlacedItemCount => GetCurrentStackedToyAmount();

    public int Capacity => stackController?.Limit ?? ShelveLimit;

    protected override void HandleEnabled()
    {
        if (shelfCapacity is not null) shelfCapacity.OnChangeData += UpdateCapacity;
        if (shelfItemPrice is not null) shelfItemPrice.OnChangeData += UpdatePrice;
    }

    protected override void HandleDisabled()
    {
        if (shelfCapacity is not null) shelfCapacity.OnChangeData -= UpdateCapacity;
        if (shelfItemPrice is not null) shelfItemPrice.OnChangeData -= UpdatePrice;
        if (stackController is not null)
        {
            stackController.OnHasPlace -= HideFullSign;
            stackController.OnStackEmpty -= HideFullSign;
        }
    }

    public override void StartWorking(bool initialwork)
    {
        if (isStarted) return;
        ShelveLimit = (int)(shelfCapacity?.Value ?? ShelveLimit);
        stackController = new StackController(Transform, ShelveLimit, new ShelfPlacement(slotpoints));
        stackController.OnHasPlace += HideFullSign;
        // A shelf of limit 1 is emptied by the pop that frees it, which raises no has-room call.
        stackController.OnStackEmpty += HideFullSign;
        UpdatePrice(shelfItemPrice?.Value ?? 0f);
        UpdateCapacity(shelfCapacity?.Value ?? ShelveLimit);
        isStarted = true;
    }

    public override void AddItemToShelf(CharacterStackController character)
    {
        if (stackController is null || stackController.IsFull) return;
        if (character.GetSpesificItemType(GetPlacingItemType()) is not { } toy) return;
        toy.GetComponent<Stackable>()?.PlaceIt(true);
        if (!stackController.Add(toy))
        {
            toy.GetComponent<IPolledObject>()?.OnDestroyObject();
            return;
        }
        if (stackController.IsFull) FullCanvas?.SetActive(true);
    }

    /// <summary>Puts back a toy the level restore recorded: placed, at its own size.</summary>
    public void AddInitialItemToShelf(GameObject item)
    {
        item.GetComponent<Stackable>()?.PlaceIt(false);
        if (stackController?.Add(item) != true) item.GetComponent<IPolledObject>()?.OnDestroyObject();
    }

    public override int GetCurrentStackedToyAmount() => stackController?.Count ?? 0;

    public void UpdateCapacity(float value)
    {
        ShelveLimit = (int)value;
        stackController?.UpdateLimit(ShelveLimit);
    }

    public void UpdatePrice(float value)
    {
        if (ShelfFeature is { } kind) kind.ItemPrice = value;
        itemPriceUI?.UpdatePriceText(value);
    }

    private void HideFullSign() => FullCanvas?.SetActive(false);
}
