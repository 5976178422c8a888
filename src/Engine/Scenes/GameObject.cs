namespace ToyStore.Engine.Scenes;

/// <summary>A node of the scene tree: a transform, an active flag and an ordered list of components.</summary>
public sealed partial class GameObject
{
    internal readonly List<Component> components = [];
    internal bool hierarchyActive;
    internal bool inBatch;
    internal bool destroyQueued;
    private bool activeSelf = true;

    /// <summary>The watcher on this object, if any (a canvas).</summary>
    internal ISubtreeWatcher? Watcher { get; set; }

    /// <summary>Set by a watcher when its last walk read this object, so that changes to it are reported.</summary>
    internal bool ReadByWatcher { get; set; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        World = SceneWorld.Current;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? World.Scenes.SceneForNewObject();
        World.OnObjectBuilt(this);
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Transform.AttachTo(parent);
        }

        RefreshActivation();
    }

    internal SceneWorld World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool IsAlive { get; internal set; } = true;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => hierarchyActive;

    public ListView<Component> Components => new(components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
        {
            return;
        }

        activeSelf = value;
        NoteChangeForWatchers(alsoIfParentRead: true);
        RefreshActivation();
    }

    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component built by the caller; its hooks run as for any added component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to {component.GameObject.Name}.");
        }

        component.Attach(this);
        components.Add(component);
        NoteChangeForWatchers();
        if (hierarchyActive)
        {
            World.Lifecycle.Awaken(component);
        }

        return component;
    }

    /// <summary>Brings the cached hierarchy flag in line with the own flag and the parent's, running the hooks.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var shouldBeActive = IsAlive && activeSelf && !inBatch && (parent is null || parent.GameObject.hierarchyActive);
        if (shouldBeActive == hierarchyActive)
        {
            return;
        }

        if (shouldBeActive)
        {
            World.Lifecycle.Activate(this);
        }
        else
        {
            World.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>
    /// Tells the watchers above (and on) this object that their subtree changed, if a watcher read this object or, with
    /// <paramref name="alsoIfParentRead"/>, its parent (an object that was hidden when the watcher last looked).
    /// </summary>
    internal void NoteChangeForWatchers(bool alsoIfParentRead = false)
    {
        if (!ReadByWatcher && !(alsoIfParentRead && Transform.Parent is { GameObject.ReadByWatcher: true }))
        {
            return;
        }

        for (var node = Transform; node is not null; node = node.Parent)
        {
            node.GameObject.Watcher?.SubtreeChanged();
        }
    }

    /// <summary>As <see cref="NoteChangeForWatchers"/>, for a move or scale of this object's transform.</summary>
    internal void NoteMoveForWatchers()
    {
        if (Watcher is not { PlacesItself: true })
        {
            NoteChangeForWatchers();
        }
    }

    public override string ToString() => Name;
}
