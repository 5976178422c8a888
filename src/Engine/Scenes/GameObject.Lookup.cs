/*
 * Finds components by class or interface on an object, below it or above it. Single lookups stop
 * at the first live match, while the list forms hand one list down through CollectInChildren and
 * CollectOwn, which only append to it, so a whole tree gathers in depth-first order. Nothing is
 * cached: each call walks the component lists again and passes over dead components.
 */
namespace ToyStore.Engine.Scenes;

public sealed partial class GameObject
{
    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface) on this object.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark only quiets the compiler: when this returns false, component is
        // null.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found;
    }

    /// <summary>Searches this object, then its children depth-first in order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Objects in an open batch are not activated yet, so their hierarchy flag is false;
        // inBatch lets code that is building a tree search it anyway.
        if (!includeInactive && !hierarchyActive && !inBatch)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
            {
                continue;
            }

            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Lists the same components as <see cref="GetComponentsInChildren{T}(bool)"/> into <paramref name="found"/>,
    /// emptied first, so a caller that does this often can keep one list.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        found.Clear();
        CollectInChildren(found, includeInactive);
    }

    /// <summary>Searches this object, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object's own transform and ignores active flags, so a match on an
        // inactive parent counts.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectOwn<T>(List<T> found)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                found.Add(match);
            }
        }
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        // Tests the own flag, not the hierarchy flag: an object switched off hides its whole
        // subtree, but a start object that is on yields matches even under an inactive parent.
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }

        CollectOwn(found);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }
}
