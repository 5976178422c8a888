using ToyStore.Engine.Hosting;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Scenes;

/// <summary>The state of one running game: clock, scenes, life cycle and waits. The running host's is current.</summary>
public sealed class SceneWorld
{
    internal SceneWorld()
    {
        Clock = new FrameClock();
        Lifecycle = new Lifecycle(LoopThread);
        Scenes = new SceneManager(Lifecycle);
        Routines = new RoutineScheduler(Clock);
        Waiters = new FrameWaiters(Clock, LoopThread);
        Context = new FrameSynchronizationContext();
    }

    public static SceneWorld Current =>
        GameHost.Current?.World ?? throw new InvalidOperationException("No game host is running: create a GameHost (or HeadlessHost) first.");

    internal static bool HasCurrent => GameHost.Current is not null;

    /// <summary>The thread that built this world, the one its frames run on.</summary>
    public LoopThread LoopThread { get; } = new();

    public FrameClock Clock { get; }

    public SceneManager Scenes { get; }

    public FrameSynchronizationContext Context { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameWaiters Waiters { get; }

    private long orderStamps;

    internal void OnObjectBuilt(GameObject gameObject) => Lifecycle.OnObjectBuilt(gameObject);

    /// <summary>A number above every one this game handed out before: which camera was raised last, which canvas
    /// enabled last. Only the order of the stamps matters.</summary>
    internal long NextOrderStamp() => ++orderStamps;
}
