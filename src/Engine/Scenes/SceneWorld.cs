using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Scenes;

/// <summary>The state of one running game: clock, scenes, life cycle and waits. One is current per process.</summary>
public sealed class SceneWorld
{
    private static SceneWorld? current;

    internal SceneWorld()
    {
        Clock = new FrameClock();
        Lifecycle = new Lifecycle(LoopThread);
        Scenes = new SceneManager(Lifecycle);
        Routines = new RoutineScheduler(Clock);
        Waiters = new FrameWaiters(Clock, LoopThread);
        Context = new FrameSynchronizationContext();
    }

    public static SceneWorld Current
    {
        get => current ?? throw new InvalidOperationException("No game host is running: create a GameHost (or HeadlessHost) first.");
        internal set => current = value;
    }

    internal static bool HasCurrent => current is not null;

    internal static SceneWorld? CurrentOrNull => current;

    /// <summary>The thread that built this world, the one its frames run on.</summary>
    public LoopThread LoopThread { get; } = new();

    public FrameClock Clock { get; }

    public SceneManager Scenes { get; }

    public FrameSynchronizationContext Context { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameWaiters Waiters { get; }

    internal void OnObjectBuilt(GameObject gameObject) => Lifecycle.OnObjectBuilt(gameObject);

    internal static void ClearIf(SceneWorld world)
    {
        if (current == world)
        {
            current = null;
        }
    }
}
