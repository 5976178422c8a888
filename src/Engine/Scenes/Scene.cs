/*
 * Holds the root objects in order and sets each one's back reference on adding; a root coming from
 * another scene must be removed there first, because adding does not do it.
 */
namespace ToyStore.Engine.Scenes;

/// <summary>A loaded set of root objects; unloading it destroys them all.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public ListView<GameObject> RootObjects => new(roots);

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.Scene = this;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (roots.Remove(gameObject))
        {
            // The index is clamped after the removal, so with three roots an index of 5 becomes 2,
            // the end.
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    public override string ToString() => Name;
}
