using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>The box a customer's or the VIP's goods are packed into: a lid that opens and closes, and slots inside.</summary>
public class GiftBox : Component
{
    public const string VipBoxName = "VipCustomerBox";

    /// <summary>Seconds a packed toy takes to shrink into the box.</summary>
    public const float PackShrinkDuration = 0.3f;

    public Transform? openposition;

    public Transform? upperPart;

    /// <summary>Seconds the lid takes to open or close.</summary>
    public float AnimationDuration = 1f;

    public List<Transform> slotpoints = [];

    private StackController? itemstackController;

    public StackController? StackController => itemstackController;

    public StackController? ItemStackController => itemstackController;

    protected override void HandleStarted() => EnsureStack();

    /// <summary>Makes the box's stack over its slots unless it has one: a box that is packed while still hidden
    /// needs it before it first starts.</summary>
    public StackController EnsureStack()
    {
        if (itemstackController is not null) return itemstackController;
        if (slotpoints.Count == 0) slotpoints = [Transform];
        Construct(new StackController(Transform, slotpoints.Count, new ShelfPlacement(slotpoints)));
        return itemstackController!;
    }

    public void Construct(StackController stack) => itemstackController = stack;

    /// <summary>Opens (true) or closes the lid; completes with true once it is there, or cancelled when the box is
    /// destroyed meanwhile.</summary>
    public async Task<bool> ArrangeUpperPart(bool open)
    {
        if (upperPart is not { } lid) return true;
        var done = false;
        if (open && openposition is { } pose)
        {
            _ = lid.MoveTo(pose.Position, AnimationDuration)
                .OnStart(() => lid.RotateTo(pose.Rotation, AnimationDuration))
                .OnComplete(() => done = true);
        }
        else
        {
            _ = lid.LocalMoveTo(Vector3.Zero, AnimationDuration).OnComplete(() => done = true);
            _ = lid.LocalRotateTo(Quaternion.Identity, AnimationDuration);
        }

        await WaitUntil(() => done);
        return true;
    }

    /// <summary>Packs one item; one that does not fit goes back to its pool rather than lying about.</summary>
    public void AddItemToGiftBox(GameObject item)
    {
        if (itemstackController is not { } stack || !stack.Add(item))
        {
            CashDesk.ReturnToPool(item);
            return;
        }

        if (Name == VipBoxName) Log.Message(stack.Count.ToString());
        var start = item.Transform.LocalScale;
        Tween.Vector(start, start * 0.7f, PackShrinkDuration, scale => item.Transform.LocalScale = scale).SetTarget(item.Transform);
        item.Transform.LocalScale = start * 0.5f;
    }

    /// <summary>Hands every packed item back to its pool and empties the box.</summary>
    public void OnGiftBoxDestroyed()
    {
        if (itemstackController is not { } stack) return;
        foreach (var item in stack.Stack.ToList())
        {
            if (GameObject.Exists(item)) CashDesk.ReturnToPool(item);
        }
        stack.Clear();
    }
}
