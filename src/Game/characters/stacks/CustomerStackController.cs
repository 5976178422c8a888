using ToyStore.Engine.Animation;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A shopper's basket: a fixed number of slots for toys and a second set of slots for the gift box.</summary>
public class CustomerStackController : Component, IStack
{
    protected IStackController? stack;
    protected IStackController? giftboxstack;
    private Animator? animator;

    public int Priority = 1;

    /// <summary>One per basket place, set in the scene.</summary>
    public List<Transform> slotpoints = [];

    /// <summary>One per gift-box place, set in the scene.</summary>
    public List<Transform> giftboxplacement = [];

    public IStackController? Stack => stack;

    public IStackController? GiftBoxStack => giftboxstack;

    public virtual void Construct(object[] deps)
    {
        if (stack is null && deps is [IStackController inner, ..]) stack = inner;
    }

    protected override void HandleCreated()
    {
        animator = CharacterAnimator.FindAnimator(GameObject);
        Construct([new StackController(Transform, slotpoints.Count, new ShelfPlacement(slotpoints))]);
        giftboxstack = new StackController(Transform, giftboxplacement.Count, new ShelfPlacement(giftboxplacement));
    }

    /// <summary>Customers always hold their basket, from the moment they are sent out.</summary>
    protected override void HandleEnabled()
    {
        if (animator is not null) CharacterAnimator.BlendCarryLayer(animator, 0f, 1f);
    }

    /// <summary>Takes the toy into the basket, shrunk at once; a full basket, or one that refuses the toy,
    /// answers false and leaves the toy as it was.</summary>
    public bool Add(GameObject item)
    {
        if (stack is null || stack.IsFull || !stack.Add(item)) return false;
        item.Transform.LocalScale *= CharacterStackController.CarriedScale;
        return true;
    }

    public GameObject? Pop()
    {
        var item = stack?.Pop();
        if (item is not null) item.Transform.LocalScale *= Stackable.PlacedScale;
        return item;
    }

    public void UpdateLimit(int newlimit) => stack?.UpdateLimit(newlimit);

    public int getPriority() => Priority;

    public void AddGiftBox(GameObject box) => giftboxstack?.Add(box);

    public GameObject? GetGiftBox() => giftboxstack?.Pop();
}
