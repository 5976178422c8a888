using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Characters;

/// <summary>
/// The tower a shopkeeper or worker carries between the hands: a column of toys that follows the hands, raises
/// the arms at the first toy and lowers them after the last, refuses toys a station has placed (unless the
/// carrier is a customer), and lowers a capacity that falls below the carried count one removal at a time.
/// </summary>
public class CharacterStackController : Component, IStack, IEffect
{
    public const string StackParentName = "StackParent";

    /// <summary>How much a toy shrinks when it joins a carried tower.</summary>
    public const float CarriedScale = 0.8f;
    public const float ShrinkDuration = 0.3f;
    public const float EffectDuration = 0.5f;

    public event Action? OnStackEmpty;
    public event Action? OnStackFull;
    public event Action<IStack>? OnStackChanged;
    public event Action<IStack>? OnStackAdded;
    public event Action<IStack>? OnStackRemoved;

    /// <summary>Transfer points serve the lowest value first.</summary>
    public int Priority = 1;

    /// <summary>A customer's stack takes toys that a station has placed.</summary>
    public bool isCustomer;

    public int limit = 5;
    protected int stackSize = 10;
    public Vector3 initialOffset = new(0, 0, 1);
    protected Vector3 offsetBetweenObjects = Vector3.One;
    private Animator? animator;
    protected IStackController? stack;
    protected ICharacterWrapper? wrapper;
    private Transform? leftHand;
    private Transform? rightHand;
    protected Transform? stackParent;
    private int nextlimit = 1;
    private Tweener? carryTween;
    private bool armsUp;

    /// <summary>The capacity the inner stack is built with, until a role sets the real one.</summary>
    public int StackSize
    {
        get => stackSize;
        set => stackSize = value;
    }

    /// <summary>The column step for toys without a collider.</summary>
    public Vector3 OffsetBetweenObjects
    {
        get => offsetBetweenObjects;
        set => offsetBetweenObjects = value;
    }

    public IStackController? Stack => stack;

    /// <summary>A capacity shrink is pending: each removal lowers the capacity to the count until it is reached.</summary>
    public bool limitshouldbeupdated { get; private set; }

    public Transform? StackParent => stackParent;

    public virtual void Construct(object[] deps)
    {
        if (stack is null && deps is [IStackController inner, ..]) stack = inner;
    }

    protected override void HandleCreated()
    {
        wrapper = GetComponent<ICharacterWrapper>();
        stackParent = new GameObject(StackParentName, Transform).Transform;
        Construct([new StackController(stackParent, stackSize, new StackPlacement(offsetBetweenObjects))]);
        animator = CharacterAnimator.FindAnimator(GameObject);
        animator?.SetLayerWeight(Settings.CarryingLayerIndex, 0f);
        leftHand = animator?.GetBoneTransform(HumanBone.LeftHand);
        rightHand = animator?.GetBoneTransform(HumanBone.RightHand);
        stackParent.LocalPosition = Vector3.Zero;
    }

    protected override void HandleFrame()
    {
        if (leftHand is null || rightHand is null || stackParent is null || stack is not { Count: > 0 }) return;
        var hands = (leftHand.Position + rightHand.Position) * 0.5f;
        stackParent.Position = hands + Transform.TransformDirection(initialOffset);
    }

    public bool Add(GameObject item) => Add(item, outside: true);

    public GameObject? Pop()
    {
        if (stack is null) return null;
        var item = stack.Pop();
        if (item is not null) RaiseRemoved();
        ApplyPendingShrink();
        if (stack.Count == 0) WhenEmptied();
        return item;
    }

    /// <summary>Takes the topmost toy of <paramref name="kind"/> from anywhere in the tower; the toys above it
    /// drop down to close the gap.</summary>
    public GameObject? GetSpesificItemType(ItemType kind)
    {
        if (stack is null || !stack.HasItem(kind)) return null;
        var item = stack.GetFirstItemByType(kind);
        if (item is not null) RaiseRemoved();
        ApplyPendingShrink();
        if (stack.Count == 0) WhenEmptied();
        Repack();
        return item;
    }

    public void UpdateLimit(int newlimit)
    {
        if (stack is null || (newlimit == stack.Limit && !limitshouldbeupdated)) return;
        if (newlimit >= stack.Count)
        {
            limit = newlimit;
            stack.Limit = newlimit;
            // A capacity that fits ends any shrink still under way, so a booster started again, or a capacity
            // bought meanwhile, keeps its room instead of collapsing at the next removal.
            limitshouldbeupdated = false;
            return;
        }
        stack.Limit = stack.Count;
        limitshouldbeupdated = true;
        nextlimit = newlimit;
        limit = stack.Limit;
    }

    public int getPriority() => Priority;

    public void AddGiftBox(GameObject box) => stack?.Add(box);

    public GameObject? GetGiftBox() => stack?.Pop();

    public void Condense()
    {
        if (stackParent is null) return;
        var node = stackParent;
        node.ScaleYTo(1f, EffectDuration).SetEase(Ease.OutBack).OnComplete(() => node.GameObject.SetActive(true));
    }

    public void Dissolve()
    {
        if (stackParent is null) return;
        var node = stackParent;
        node.ScaleYTo(0f, EffectDuration).SetEase(Ease.OutBack).OnComplete(() => node.GameObject.SetActive(false));
    }

    public void Activate() => Condense();

    public void Deactivate() => Dissolve();

    private bool Add(GameObject item, bool outside)
    {
        if (stack is null) return false;
        if (item.GetComponent<Stackable>() is not { } stackable || (stackable.IsPlaced() && !isCustomer)) return false;

        var added = stack.Add(item);
        if (stack.Count > 0 && !armsUp) BlendArms(up: true);
        if (!outside) return added;

        if (added)
        {
            item.Transform.ScaleTo(item.Transform.LocalScale * CarriedScale, ShrinkDuration).SetId(ShrinkId(item));
            OnStackAdded?.Invoke(this);
            OnStackChanged?.Invoke(this);
        }
        if (stack.Count == limit) OnStackFull?.Invoke();
        return added;
    }

    private void RaiseRemoved()
    {
        OnStackRemoved?.Invoke(this);
        OnStackChanged?.Invoke(this);
    }

    private void ApplyPendingShrink()
    {
        if (!limitshouldbeupdated || stack is null) return;
        stack.Limit = stack.Count;
        limit = stack.Limit;
        if (limit == nextlimit) limitshouldbeupdated = false;
    }

    private void WhenEmptied()
    {
        BlendArms(up: false);
        OnStackEmpty?.Invoke();
    }

    // One blend at a time, from wherever the arms are, so a toy taken while the arms are still going down
    // raises them again instead of being carried with the arms at the sides.
    private void BlendArms(bool up)
    {
        armsUp = up;
        if (animator is null) return;
        carryTween?.Kill();
        carryTween = CharacterAnimator.BlendCarryLayer(animator, animator.GetLayerWeight(Settings.CarryingLayerIndex), up ? 1f : 0f);
    }

    // Re-adds the rest from the bottom up, so each jumps to its new slot and the new bottom steps the column.
    // A shrink still under way is finished first: the re-add stops the toy's tweens, which would leave it half shrunk.
    private void Repack()
    {
        if (stack is null) return;
        var bottomUp = stack.Stack.Reverse().ToList();
        stack.Clear();
        foreach (var rest in bottomUp)
        {
            Tweens.Complete(ShrinkId(rest));
            Add(rest, outside: false);
        }
    }

    private static (GameObject, string) ShrinkId(GameObject item) => (item, nameof(CarriedScale));
}
