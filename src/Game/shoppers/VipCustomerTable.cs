using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>The VIP's table: the one reusable box stands on it while the VIP sits, and the VIP's toys go into it.</summary>
public class VipCustomerTable : StackPlaceBase
{
    /// <summary>The table's slots; its own stack has one place per slot and is never filled.</summary>
    public List<Transform> slotpoints = [];

    public GiftBox? vipCustomerBox;

    /// <summary>Where the box stands on the table.</summary>
    public Transform? vipCustomerBoxTableTransform;

    protected override void HandleStarted()
    {
        vipCustomerBox?.EnsureStack();
        vipCustomerBox?.GameObject.SetActive(false);
        stackController = new StackController(Transform, slotpoints.Count, new ShelfPlacement(slotpoints));
    }

    /// <summary>The box's stack: that is where the VIP's toys are counted.</summary>
    public override StackController? GetStackController() => vipCustomerBox?.ItemStackController;

    /// <summary>Puts one delivered toy into the box, shrunk for the table.</summary>
    public void AddItemToTable(GameObject addingitem)
    {
        if (stackController is { IsFull: true } || vipCustomerBox is null) return;
        addingitem.Transform.LocalScale *= VIPCustomer.TableScale;
        vipCustomerBox.AddItemToGiftBox(addingitem);
    }

    /// <summary>Shows the box in its place on the table with its lid opening.</summary>
    public void OnVIPCustomerReachedItsChair()
    {
        if (vipCustomerBox is not { } box) return;
        box.GameObject.SetActive(true);
        if (vipCustomerBoxTableTransform is { } place)
        {
            box.Transform.SetParent(place.Parent, keepWorld: true);
            box.Transform.Position = place.Position;
            box.Transform.Rotation = place.Rotation;
        }
        box.ArrangeUpperPart(true).Forget();
    }

    /// <summary>Closes the box and gives it to the VIP to carry.</summary>
    public async Task GiveItemsToVIPCustomer(IStack customerStackController)
    {
        if (vipCustomerBox is not { } box) return;
        // An order can be complete before the VIP has sat down and its box has come out: the box is shown then,
        // so its lid can close and the VIP is seen to carry it.
        box.GameObject.SetActive(true);
        await box.ArrangeUpperPart(false);
        customerStackController.AddGiftBox(box.GameObject);
    }
}
