using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Characters;

/// <summary>
/// Every pile in the store: a carried tower, a shelf's toys, a desk's money. The stack owns the order only;
/// objects come from and go back to their pools through the stack's owner.
/// </summary>
public class StackController : IStackController
{
    /// <summary>Seconds an added object takes to jump into its place.</summary>
    public const float JumpDuration = 0.3f;
    public const float JumpPower = 0.5f;
    public const string MoneyTag = "Money";

    /// <summary>Raised when a pop empties the stack.</summary>
    public event Action? OnStackEmpty;

    /// <summary>Raised when a pop leaves the stack below its limit and not empty.</summary>
    public event Action? OnHasPlace;

    private readonly Stack<GameObject> stack = new();
    private readonly IObjectPlacement objectPlacement;
    private int limit;
    private Transform parent;
    private GameObject? firstObject;
    private bool shouldupdatelimit;
    private int newlimit = 1;

    public StackController(Transform parent, int limit, IObjectPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(placement);
        this.parent = parent;
        this.limit = limit;
        objectPlacement = placement;
    }

    protected IObjectPlacement ObjectPlacement => objectPlacement;

    public virtual bool IsFull => limit != -1 && Count >= limit;

    public virtual int Count => stack.Count;

    public virtual int Limit
    {
        get => limit;
        set => limit = value;
    }

    public virtual IReadOnlyCollection<GameObject> Stack => stack;

    /// <summary>The node the stacked objects hang under.</summary>
    public virtual Transform Parent
    {
        get => parent;
        set => parent = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A capacity below the count is waiting for items to leave.</summary>
    public bool ShouldUpdateLimit => shouldupdatelimit;

    /// <summary>Puts <paramref name="obj"/> on top, where it jumps into its place. A limit of 0 or less
    /// never refuses.</summary>
    public virtual bool Add(GameObject? obj)
    {
        if (!GameObject.Exists(obj) || stack.Contains(obj!)) return false;
        if (limit > 0 && Count >= limit) return false;
        // The reference is taken before the stackable test, so even a refused first offer steps the column.
        if (stack.Count == 0) firstObject = obj;
        if (obj!.GetComponent<IStackable>() is null) return false;

        obj.Transform.SetParent(Parent, keepWorld: true);
        var target = objectPlacement.GetPosition(Count, firstObject);
        Tweens.Kill(obj.Transform);
        obj.Transform.LocalJumpTo(target, JumpPower, 1, JumpDuration).SetId(obj.Name);
        obj.Transform.LocalRotateTo(Vector3.Zero, JumpDuration);
        stack.Push(obj);
        return true;
    }

    public bool HasItem(ItemType itemType) => stack.Any(obj => IsOfKind(obj, itemType));

    /// <summary>Takes the topmost object of the kind out of the stack, keeping the others' order. The object
    /// is not moved and nothing is raised.</summary>
    public GameObject? GetFirstItemByType(ItemType itemType)
    {
        var above = new Stack<GameObject>();
        GameObject? found = null;
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (IsOfKind(top, itemType))
            {
                found = top;
                break;
            }
            above.Push(top);
        }
        while (above.Count > 0) stack.Push(above.Pop());
        return found;
    }

    public virtual GameObject? Peek() => stack.Count == 0 ? null : stack.Peek();

    /// <summary>Takes the top object off and snaps it to the slot it had; the caller animates it onward.</summary>
    public virtual GameObject? Pop()
    {
        if (stack.Count == 0) return null;
        var obj = stack.Pop();
        Tweens.Kill(obj);
        obj.Transform.LocalPosition = objectPlacement.GetPosition(Count, obj);
        // Money stays under the pile's node so a collecting effect can fly it from there.
        if (!obj.CompareTag(MoneyTag)) obj.Transform.SetParent(null, keepWorld: true);

        if (Count == 0) OnStackEmpty?.Invoke();
        else if (Count < Limit) OnHasPlace?.Invoke();

        if (shouldupdatelimit && newlimit >= Count)
        {
            limit = newlimit;
            shouldupdatelimit = false;
        }
        return obj;
    }

    /// <summary>Forgets every object; they stay where they are.</summary>
    public void Clear() => stack.Clear();

    public virtual void UpdateLimit(int newlimit)
    {
        this.newlimit = newlimit;
        if (newlimit < Count)
        {
            limit = Count;
            shouldupdatelimit = true;
        }
        else
        {
            limit = newlimit;
            shouldupdatelimit = false;
        }
    }

    private static bool IsOfKind(GameObject obj, ItemType itemType) =>
        obj.GetComponent<Stackable>()?.ItemFeatures is { } features && features.Itemtype == itemType;
}
