using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// Turns each step's overlapping pairs into hooks on both objects: enter on the first step of an overlap, stay on every
/// later step while it lasts, exit on the step it ends. A pair whose collider was switched off, or whose object was
/// deactivated or destroyed, is simply forgotten: no exit, and a fresh enter if it overlaps again once back.
/// Exits go first, then enters and stays, each in pair order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<(ContactPair Pair, ContactKind Kind)> events = [];
    private List<ContactPair> previous = [];
    private List<ContactPair> current = [];

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    public void BeginStep() => current.Clear();

    public void Add(Collider first, Collider second) => current.Add(new ContactPair(first, second));

    public void Deliver(SceneWorld? world)
    {
        current.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        Classify();
        (previous, current) = (current, previous);
        if (events.Count == 0)
        {
            return;
        }

        // A component made during this step still gets its start hook before its first contact.
        world?.Lifecycle.FlushStarts();
        foreach (var (pair, kind) in events)
        {
            Raise(pair, kind);
        }

        events.Clear();
    }

    /// <summary>Merges the sorted lists of last step and this one: exits first, then this step's pairs in order.</summary>
    private void Classify()
    {
        events.Clear();
        int i = 0, j = 0;
        while (i < previous.Count)
        {
            var old = previous[i];
            while (j < current.Count && current[j].Key < old.Key)
            {
                j++;
            }

            var stillThere = j < current.Count && current[j].Key == old.Key;
            if (old.IsLive && !stillThere)
            {
                events.Add((old, ContactKind.Exit));
            }

            i++;
        }

        i = 0;
        foreach (var pair in current)
        {
            while (i < previous.Count && previous[i].Key < pair.Key)
            {
                i++;
            }

            var known = i < previous.Count && previous[i].Key == pair.Key && previous[i].SameRegistrations(pair);
            events.Add((pair, known ? ContactKind.Stay : ContactKind.Enter));
        }
    }

    /// <summary>The trigger's object hears first, then the other's; each hears about the other side's collider.</summary>
    private void Raise(in ContactPair pair, ContactKind kind)
    {
        var (first, second) = pair.A.IsTrigger ? (pair.A, pair.B) : (pair.B, pair.A);
        if (pair.IsLive)
        {
            RaiseOn(first.GameObject, second, kind);
        }

        if (pair.IsLive)
        {
            RaiseOn(second.GameObject, first, kind);
        }
    }

    /// <summary>Calls the hook on the object's components that have one, as they stood when the delivery began.</summary>
    private static void RaiseOn(GameObject target, Collider other, ContactKind kind)
    {
        var hook = kind switch
        {
            ContactKind.Enter => HookMask.ContactEnter,
            ContactKind.Stay => HookMask.ContactStay,
            _ => HookMask.ContactExit,
        };

        // Components added by a hook wait for the next contact; none is removed before the end of the frame.
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & hook) == 0 || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactKind.Enter:
                        component.HandleContactEnter(other);
                        break;
                    case ContactKind.Stay:
                        component.HandleContactStay(other);
                        break;
                    default:
                        component.HandleContactExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{component}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
