using ToyStore.Engine.Assets;
using ToyStore.Engine.Audio;
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Input;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Messaging;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Hosting;

/// <summary>
/// Owns one running game and its frame loop. A frame: input → fixed steps (physics-step hooks, physics) → starts →
/// frame hooks → routines and awaited continuations → tweens → late-frame hooks → cameras and canvases → render →
/// deferred destroys and scene loads.
/// </summary>
public class GameHost : IDisposable
{
    private readonly List<object> systems = [];
    private readonly List<IInputSystem> inputSystems = [];
    private readonly List<IFixedStepSystem> fixedStepSystems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<ILateFrameSystem> lateFrameSystems = [];
    private readonly FileLogSink? fileLog;
    private SynchronizationContext? previousContext;
    private bool disposed;

    public GameHost(GameHostOptions options)
    {
        if (Current is not null)
        {
            throw new InvalidOperationException("Another game host is still running; dispose it first.");
        }

        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        if (options.LogToFile)
        {
            fileLog = FileLogSink.Open(LogFilePath(options.DataDirectory));
            if (fileLog is not null) Log.AddSink(fileLog);
        }

        Random = new Random(options.Seed);
        Preferences = options.KeepsProgress
            ? new Preferences(options.DataDirectory, FileWriter)
            : Preferences.ForOneRun(options.DataDirectory);
        AssetDatabase = new AssetDatabase(Path.Combine(options.AssetsDirectory, "Resources"));
        World = new SceneWorld();
        Messages = new MessageBroker(World.LoopThread);
        // Every ambient accessor (preferences, assets, scenes, time, services) reads this host from here on.
        Current = this;
        // Code that awaits a frame wait from the thread that drives the host (a test, a tool) must also resume on
        // the frame loop, never on whatever pool thread the caller's context would pick.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
        InputSystem = new InputSystem();
        AddStandardSystems();
    }

    /// <summary>The running game: the one host between its creation and its disposal. Everything the game reaches
    /// without holding a reference (preferences, assets, scenes, clocks, services) is this host's.</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>Where a host over <paramref name="dataDirectory"/> writes its log.</summary>
    public static string LogFilePath(string dataDirectory) => Path.Combine(dataDirectory, "game.log");

    public GameHostOptions Options { get; }

    public string DataDirectory => Options.DataDirectory;

    public SceneWorld World { get; }

    public Preferences Preferences { get; }

    /// <summary>This game's publish/subscribe broker: its subscribers hear this game only.</summary>
    public MessageBroker Messages { get; }

    /// <summary>This game's random source (<see cref="Rng"/>), seeded from the options so a headless run repeats exactly.</summary>
    public Random Random { get; private set; }

    /// <summary>Starts the random source again from <paramref name="seed"/>, so what follows repeats.</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    public AssetDatabase AssetDatabase { get; }

    public SceneManager Scenes => World.Scenes;

    public FrameClock Clock => World.Clock;

    /// <summary>Polled first in every frame; the desktop sets its <see cref="InputSystem.Source"/> to the window's input.</summary>
    public InputSystem InputSystem { get; }

    /// <summary>Where one-shot sounds go; the window plays them, elsewhere they are only recorded.</summary>
    public IAudio Audio { get; set; } = new RecordingAudio();

    /// <summary>Where haptic pulses go; the window flashes the screen edge, elsewhere they are only recorded.</summary>
    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>Writes the game's files off the frame thread; the host finishes its last write before it ends.</summary>
    public BackgroundFileWriter FileWriter { get; } = new();

    /// <summary>Called at the render point of each frame; the desktop draws here.</summary>
    public Action? Render { get; set; }

    /// <summary>The engine services every game needs, in the order their stages run them.</summary>
    private void AddStandardSystems()
    {
        AddSystem(InputSystem);
        AddSystem(new PhysicsWorld());
        AddSystem(new TweenSystem());
    }

    public void AddSystem(object system)
    {
        if (systems.Any(s => s.GetType() == system.GetType()))
        {
            throw new InvalidOperationException($"The host already has a {system.GetType().Name}; every host comes with its standard systems.");
        }

        systems.Add(system);
        if (system is IInputSystem input)
        {
            inputSystems.Add(input);
        }

        if (system is IFixedStepSystem fixedStep)
        {
            fixedStepSystems.Add(fixedStep);
        }

        if (system is IFrameSystem frame)
        {
            frameSystems.Add(frame);
        }

        if (system is ILateFrameSystem lateFrame)
        {
            lateFrameSystems.Add(lateFrame);
        }
    }

    public T? GetSystem<T>()
        where T : class
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireSystem<T>()
        where T : class => GetSystem<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    /// <summary>
    /// Makes the calling thread the one that runs this game's frames from now on. Call it between frames, once the
    /// thread that ran them so far has let go of the game for good (it has ended, or it waits on the caller and
    /// never touches the game again): the window builds the game on another core while the window opens, then runs
    /// it on the window's thread.
    /// </summary>
    public void MoveLoopHere()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        World.LoopThread.MoveToCurrent();
        // As on the thread that created the host: awaits from this thread come back through the frame loop, and
        // disposing the host gives the thread its own context back.
        var current = SynchronizationContext.Current;
        if (current != World.Context)
        {
            previousContext = current;
            SynchronizationContext.SetSynchronizationContext(World.Context);
        }
    }

    /// <summary>Runs one frame with <paramref name="realDelta"/> seconds of real time (clamped to 0.1 s).</summary>
    public void RunFrame(double realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        World.LoopThread.Verify("run a frame");
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
        try
        {
            World.Clock.BeginFrame(realDelta);
            inputSystems.ForEach(static s => s.PollInput());
            World.Lifecycle.FlushStarts();
            RunFixedSteps();
            World.Lifecycle.FlushStarts();
            World.Lifecycle.RunFrameHooks();
            World.Routines.Tick();
            World.Waiters.Tick();
            World.Context.Drain();
            frameSystems.ForEach(static s => s.AfterFrame());
            World.Lifecycle.RunLateFrameHooks();
            lateFrameSystems.ForEach(static s => s.AfterLateFrame());
            Render?.Invoke();
            World.Lifecycle.ProcessDestroys();
            World.Scenes.ProcessEndOfFrame();
            World.Context.Drain();
            FileWriter.ReportFailures();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunFixedSteps()
    {
        var steps = World.Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            World.Clock.InFixedStep = true;
            try
            {
                World.Lifecycle.RunPhysicsHooks();
                foreach (var system in fixedStepSystems)
                {
                    system.FixedStep(FrameClock.FixedDeltaTime);
                }
            }
            finally
            {
                World.Clock.InFixedStep = false;
            }

            World.Routines.AfterPhysicsStep();
        }
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the game: unloads it and waits for its last writes. A host that owns more (a test's throw-away
    /// data folder) extends this and lets go of it after.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposed || !disposing)
        {
            return;
        }

        disposed = true;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
        try
        {
            World.Scenes.UnloadEverything();
            World.Waiters.Clear();
            World.Context.Clear();
            foreach (var system in systems.OfType<IDisposable>())
            {
                system.Dispose();
            }
        }
        finally
        {
            // Whatever the unload saved reaches the disk before the game is gone.
            FileWriter.Dispose();
            SynchronizationContext.SetSynchronizationContext(previous == World.Context ? previousContext : previous);
            if (Current == this)
            {
                Current = null;
            }

            if (fileLog is not null)
            {
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
        }
    }
}
