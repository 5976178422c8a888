using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Scenes;

/// <summary>Runs the components' life-cycle hooks and keeps the lists the frame loop walks.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> lateFrameHooks = [];
    private readonly List<Component> physicsHooks = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<GameObject> batchObjects = [];
    private int batchDepth;

    public bool InBatch => batchDepth > 0;

    /// <summary>Objects built inside the batch run their hooks only when it closes, after the whole tree is in place.</summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public void OnObjectBuilt(GameObject gameObject)
    {
        if (batchDepth > 0)
        {
            gameObject.inBatch = true;
            batchObjects.Add(gameObject);
        }
    }

    public void Activate(GameObject gameObject)
    {
        gameObject.hierarchyActive = true;
        foreach (var component in gameObject.components.ToArray())
        {
            if (!gameObject.hierarchyActive)
            {
                return;
            }

            if (component.IsAlive)
            {
                Awaken(component);
            }
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            if (!gameObject.hierarchyActive)
            {
                return;
            }

            child.GameObject.RefreshActivation();
        }
    }

    public void Deactivate(GameObject gameObject)
    {
        gameObject.hierarchyActive = false;
        foreach (var component in gameObject.components.ToArray())
        {
            component.StopAllRoutines();
            if (component.IsCreated && component.IsAlive && component.Enabled)
            {
                Invoke(component, component.HandleDisabled);
            }
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            if (child.GameObject.hierarchyActive)
            {
                Deactivate(child.GameObject);
            }
        }
    }

    /// <summary>Creates the component if it is new, then enables it, on an object active in the hierarchy.</summary>
    public void Awaken(Component component)
    {
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Register(component);
            Invoke(component, component.HandleCreated);
        }

        if (component.Enabled && component.IsAlive && component.GameObject.hierarchyActive)
        {
            Invoke(component, component.HandleEnabled);
        }
    }

    public void Enable(Component component) => Invoke(component, component.HandleEnabled);

    public void Disable(Component component) => Invoke(component, component.HandleDisabled);

    public void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Starts every waiting component that is now enabled and active.</summary>
    public void FlushStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        var waiting = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var component in waiting)
        {
            if (!component.IsAlive)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                pendingStarts.Add(component);
                continue;
            }

            component.IsStarted = true;
            Invoke(component, component.HandleStarted);
        }
    }

    public void RunPhysicsHooks() => RunHooks(physicsHooks, static c => c.HandlePhysicsStep());

    public void RunFrameHooks() => RunHooks(frameHooks, static c => c.HandleFrame());

    public void RunLateFrameHooks() => RunHooks(lateFrameHooks, static c => c.HandleLateFrame());

    /// <summary>Carries out the destroys asked for during the frame, then drops dead entries from the hook lists.</summary>
    public void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject gameObject)
                {
                    DestroyNow(gameObject);
                }
                else if (target is Component component)
                {
                    DestroyNow(component);
                }
            }
        }

        frameHooks.RemoveAll(static c => !c.IsAlive);
        lateFrameHooks.RemoveAll(static c => !c.IsAlive);
        physicsHooks.RemoveAll(static c => !c.IsAlive);
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (!gameObject.IsAlive)
        {
            return;
        }

        if (gameObject.hierarchyActive)
        {
            Deactivate(gameObject);
        }

        Retire(gameObject);
        gameObject.Transform.Detach();
    }

    public void DestroyNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        var owner = component.GameObject;
        component.StopAllRoutines();
        if (component.IsCreated && component.Enabled && owner.hierarchyActive)
        {
            Invoke(component, component.HandleDisabled);
        }

        RetireComponent(component);
        owner.components.Remove(component);
    }

    private void Retire(GameObject gameObject)
    {
        foreach (var component in gameObject.components.ToArray())
        {
            RetireComponent(component);
        }

        gameObject.IsAlive = false;
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            Retire(child.GameObject);
        }
    }

    private void RetireComponent(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        if (component.IsCreated)
        {
            Invoke(component, component.HandleDestroyed);
        }

        component.IsAlive = false;
    }

    private void Register(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & HookMask.Frame) != 0)
        {
            frameHooks.Add(component);
        }

        if ((hooks & HookMask.LateFrame) != 0)
        {
            lateFrameHooks.Add(component);
        }

        if ((hooks & HookMask.PhysicsStep) != 0)
        {
            physicsHooks.Add(component);
        }

        pendingStarts.Add(component);
    }

    private static void RunHooks(List<Component> list, Action<Component> hook)
    {
        // Components added during the walk wait for the next frame; they have not started yet anyway.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                try
                {
                    hook(component);
                }
                catch (Exception ex)
                {
                    Report(component, ex);
                }
            }
        }
    }

    internal static void Invoke(Component component, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception ex)
        {
            Report(component, ex);
        }
    }

    private static void Report(Component component, Exception ex) =>
        Log.Error($"{component}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        var built = batchObjects.ToArray();
        batchObjects.Clear();
        foreach (var gameObject in built)
        {
            gameObject.inBatch = false;
        }

        foreach (var gameObject in built)
        {
            if (gameObject.IsAlive)
            {
                gameObject.RefreshActivation();
            }
        }
    }

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                owner.EndBatch();
            }
        }
    }
}
