/*
 * Drives components from creation to destruction. Activate walks an object's tree and Awaken runs
 * the created and enabled hooks, queuing each component for FlushStarts; the Run methods call only
 * components that have started, so FlushStarts has to come before a new component's first frame
 * hook. Destroys wait in a queue until ProcessDestroys. An open batch holds activation back until
 * its outermost scope closes. Hooks may change the very lists being walked, so walks use pooled
 * copies, swapped lists or a fixed count.
 */
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Scenes;

/// <summary>Runs the components' life-cycle hooks and keeps the lists the frame loop walks.</summary>
internal sealed class Lifecycle(LoopThread loopThread)
{
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> lateFrameHooks = [];
    private readonly List<Component> physicsHooks = [];
    private static readonly Comparison<Component> ByCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    // Only components that were enabled on an active object since they were created wait here: a pooled object
    // that waits inactive costs nothing a frame, and joins again when it is next enabled.
    private List<Component> pendingStarts = [];
    private List<Component> startingNow = [];
    /// <summary>
    /// Set when a component is queued behind one created after it, so FlushStarts sorts only when
    /// it has to.
    /// </summary>
    private bool pendingOutOfOrder;
    private long created;
    private readonly List<object> destroyQueue = [];
    private readonly List<GameObject> batchObjects = [];
    private int batchDepth;

    public bool InBatch => batchDepth > 0;

    /// <summary>Objects built inside the batch run their hooks only when it closes, after the whole tree is in place.</summary>
    public IDisposable Batch()
    {
        // Batches nest: only the close that brings the depth back to zero activates anything.
        batchDepth++;
        return new BatchScope(this);
    }

    public void OnObjectBuilt(GameObject gameObject)
    {
        loopThread.Verify("build a scene object");
        if (batchDepth > 0)
        {
            // The flag makes RefreshActivation treat the object as inactive until EndBatch clears
            // it.
            gameObject.inBatch = true;
            batchObjects.Add(gameObject);
        }
    }

    public void Activate(GameObject gameObject)
    {
        loopThread.Verify("activate a scene object");
        // Set before any hook runs: Awaken and the children's RefreshActivation read it, and a
        // component that a hook adds is missing from the copy below but is awakened by
        // AddComponent because the flag is already true.
        gameObject.hierarchyActive = true;
        using var components = new PooledCopy<Component>(gameObject.components);
        foreach (var component in components.Items)
        {
            // A hook may have deactivated this object; the rest of the walk would then enable
            // components on an inactive object.
            if (!gameObject.hierarchyActive)
            {
                return;
            }

            if (component.IsAlive)
            {
                Awaken(component);
            }
        }

        using var children = new PooledCopy<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
        {
            if (!gameObject.hierarchyActive)
            {
                return;
            }

            // RefreshActivation leaves a child alone if it is switched off itself or was already
            // activated by a hook.
            child.GameObject.RefreshActivation();
        }
    }

    public void Deactivate(GameObject gameObject)
    {
        loopThread.Verify("deactivate a scene object");
        gameObject.hierarchyActive = false;
        using var components = new PooledCopy<Component>(gameObject.components);
        foreach (var component in components.Items)
        {
            // Routines stop even on a component that is disabled or was never created; only the
            // hook below depends on those flags.
            component.StopAllRoutines();
            if (component.IsCreated && component.IsAlive && component.Enabled)
            {
                Invoke(component, static c => c.HandleDisabled());
            }
        }

        using var children = new PooledCopy<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
        {
            // An inactive child has no active descendants to turn off, so its subtree is skipped.
            if (child.GameObject.hierarchyActive)
            {
                Deactivate(child.GameObject);
            }
        }
    }

    /// <summary>Creates the component if it is new, then enables it, on an object active in the hierarchy.</summary>
    public void Awaken(Component component)
    {
        loopThread.Verify("create a component");
        if (!component.IsCreated)
        {
            // Set before the hook, so a HandleCreated that toggles its own object cannot run
            // itself again. Register also comes first, because QueueStart compares the creation
            // order it assigns.
            component.IsCreated = true;
            Register(component);
            Invoke(component, static c => c.HandleCreated());
        }

        // Tested after HandleCreated, which may have disabled or destroyed the component or
        // deactivated its object.
        if (component.Enabled && component.IsAlive && component.GameObject.hierarchyActive)
        {
            QueueStart(component);
            Invoke(component, static c => c.HandleEnabled());
        }
    }

    /// <summary>
    /// Checks nothing itself: the caller must pass a created component on an active object.
    /// </summary>
    public void Enable(Component component)
    {
        QueueStart(component);
        Invoke(component, static c => c.HandleEnabled());
    }

    public void Disable(Component component) => Invoke(component, static c => c.HandleDisabled());

    public void QueueDestroy(object target)
    {
        loopThread.Verify("destroy a scene object");
        destroyQueue.Add(target);
    }

    /// <summary>
    /// Starts every waiting component that is now enabled and active, in the order they were created. Components made
    /// by these starts wait for the next call; one that is not active and enabled now leaves the list until it is.
    /// </summary>
    public void FlushStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        (startingNow, pendingStarts) = (pendingStarts, startingNow);
        if (pendingOutOfOrder)
        {
            // Creation orders 3, 5, 4 become 3, 4, 5. The flag is reset before any hook runs,
            // since starts queued from now on go to the other list.
            startingNow.Sort(ByCreation);
            pendingOutOfOrder = false;
        }

        foreach (var component in startingNow)
        {
            // Cleared even when the component is skipped below, so that enabling it later can
            // queue it again.
            component.StartQueued = false;
            if (!component.IsAlive || component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the hook, so being disabled and enabled inside HandleStarted does not
            // queue a second start.
            component.IsStarted = true;
            Invoke(component, static c => c.HandleStarted());
        }

        startingNow.Clear();
    }

    private void QueueStart(Component component)
    {
        if (component.IsStarted || component.StartQueued)
        {
            return;
        }

        component.StartQueued = true;
        // Comparing with the last entry is enough: the list is ascending until one append breaks
        // the order, and that append sets the flag.
        if (pendingStarts.Count > 0 && pendingStarts[^1].CreationOrder > component.CreationOrder)
        {
            pendingOutOfOrder = true;
        }

        pendingStarts.Add(component);
    }

    public void RunPhysicsHooks() => RunHooks(physicsHooks, static c => c.HandlePhysicsStep());

    public void RunFrameHooks() => RunHooks(frameHooks, static c => c.HandleFrame());

    public void RunLateFrameHooks() => RunHooks(lateFrameHooks, static c => c.HandleLateFrame());

    /// <summary>Carries out the destroys asked for during the frame, then drops dead entries from the hook lists.</summary>
    public void ProcessDestroys()
    {
        // Destroy hooks may queue further destroys; looping until the queue is empty carries those
        // out in this same call.
        while (destroyQueue.Count > 0)
        {
            using var batch = new PooledCopy<object>(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in batch.Items)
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
        loopThread.Verify("destroy a scene object");
        if (!gameObject.IsAlive)
        {
            return;
        }

        // The whole subtree is disabled while its objects still count as alive; only then does
        // Retire run the destroyed hooks, and the detach comes last.
        if (gameObject.hierarchyActive)
        {
            Deactivate(gameObject);
        }

        Retire(gameObject);
        gameObject.Transform.Detach();
    }

    public void DestroyNow(Component component)
    {
        loopThread.Verify("destroy a component");
        if (!component.IsAlive)
        {
            return;
        }

        var owner = component.GameObject;
        component.StopAllRoutines();
        // On an inactive object the disabled hook already ran in Deactivate, so it is not repeated
        // here.
        if (component.IsCreated && component.Enabled && owner.hierarchyActive)
        {
            Invoke(component, static c => c.HandleDisabled());
        }

        RetireComponent(component);
        owner.components.Remove(component);
        owner.NoteChangeForWatchers();
    }

    private void Retire(GameObject gameObject)
    {
        using var components = new PooledCopy<Component>(gameObject.components);
        foreach (var component in components.Items)
        {
            RetireComponent(component);
        }

        // The object dies after its own components' destroyed hooks but before its children are
        // retired, so parents go before children.
        gameObject.IsAlive = false;
        using var children = new PooledCopy<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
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

        // Waits first, then the hook: what the component awaited is over before it tidies up.
        component.EndLifetime();
        // A component that was never created gets no destroyed hook. IsAlive drops only
        // afterwards, so lookups made inside the hook still find the component.
        if (component.IsCreated)
        {
            Invoke(component, static c => c.HandleDestroyed());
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

        // Numbers start at 1 and never repeat, so sorting by them has no ties.
        component.CreationOrder = ++created;
    }

    private static void RunHooks(List<Component> list, Action<Component> hook)
    {
        // Components added during the walk wait for the next frame; they have not started yet anyway.
        var count = list.Count;
        // The second test keeps the index in range if a hook makes the list shrink.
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

    /// <summary>Runs one hook, reporting what it throws; the hook is a static lambda, so a call costs no delegate.</summary>
    internal static void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            // The exception ends here, so one failing hook does not stop the walk or the
            // life-cycle steps after it.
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

        // Copied and cleared before any activation, because the hooks run below may open a batch
        // of their own and fill the list again.
        var built = batchObjects.ToArray();
        batchObjects.Clear();
        foreach (var gameObject in built)
        {
            // Every flag is cleared before the first activation; otherwise a parent's walk would
            // pass over children still marked as in the batch.
            gameObject.inBatch = false;
        }

        foreach (var gameObject in built)
        {
            if (gameObject.IsAlive)
            {
                // Activating a parent also activates its children, so their own turn here usually
                // finds nothing to change.
                gameObject.RefreshActivation();
            }
        }
    }

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, which would close an enclosing
            // batch early.
            if (!disposed)
            {
                disposed = true;
                owner.EndBatch();
            }
        }
    }
}
