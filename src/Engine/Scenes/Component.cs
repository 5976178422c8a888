using System.Collections;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run in this order:
/// HandleCreated (once, at the object's first activation) → HandleEnabled → HandleStarted (once, next frame, before any
/// other per-frame hook) → HandlePhysicsStep / contacts / HandleFrame / HandleLateFrame … → HandleDisabled → HandleDestroyed.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private GameObject? gameObject;
    private List<Routine>? routines;

    /// <summary>Works out ahead, on any thread, which hooks each of <paramref name="componentTypes"/> overrides, so the
    /// first component of each kind made in a frame finds it known: a start does it while the window opens.</summary>
    public static void DescribeHooks(IEnumerable<Type> componentTypes) => HookMaskCache.Describe(componentTypes);

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool IsAttached => gameObject is not null;

    public bool IsAlive { get; internal set; } = true;

    internal bool IsCreated { get; set; }

    public bool IsStarted { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Counts up as components are created; starts run in this order.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>On the life cycle's list of components to start at the next chance.</summary>
    internal bool StartQueued { get; set; }

    internal HookMask Hooks { get; private set; }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && gameObject is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            gameObject?.NoteChangeForWatchers();
            if (gameObject is { ActiveInHierarchy: true } && IsCreated && IsAlive)
            {
                if (value)
                {
                    gameObject.World.Lifecycle.Enable(this);
                }
                else
                {
                    gameObject.World.Lifecycle.Disable(this);
                }
            }
        }
    }

    public static void Destroy(Component? component)
    {
        if (component is { IsAlive: true, DestroyQueued: false, gameObject: not null })
        {
            component.DestroyQueued = true;
            component.gameObject.World.Lifecycle.QueueDestroy(component);
        }
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs the routine now up to its first wait; it then resumes once a frame until done.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var handle = new Routine(this, routine);
        if (!GameObject.ActiveInHierarchy || !IsAlive)
        {
            handle.Cancel();
            return handle;
        }

        (routines ??= []).Add(handle);
        GameObject.World.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        using var running = new PooledCopy<Routine>(routines);
        foreach (var routine in running.Items)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>For components whose settings a watcher of the subtree reads (UI widgets): sets the field and, when
    /// the value is new, tells the watchers.</summary>
    private protected void SetWatched<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        gameObject?.NoteChangeForWatchers();
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Hooks = HookMaskCache.For(GetType());
    }

    protected internal virtual void HandleCreated()
    {
    }

    protected internal virtual void HandleEnabled()
    {
    }

    protected internal virtual void HandleStarted()
    {
    }

    protected internal virtual void HandleFrame()
    {
    }

    protected internal virtual void HandleLateFrame()
    {
    }

    protected internal virtual void HandlePhysicsStep()
    {
    }

    protected internal virtual void HandleContactEnter(Collider other)
    {
    }

    protected internal virtual void HandleContactStay(Collider other)
    {
    }

    protected internal virtual void HandleContactExit(Collider other)
    {
    }

    protected internal virtual void HandleDisabled()
    {
    }

    protected internal virtual void HandleDestroyed()
    {
    }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
