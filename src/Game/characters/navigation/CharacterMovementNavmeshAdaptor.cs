using System.Collections;
using System.Numerics;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Characters;

/// <summary>
/// Walks an AI character along a navigation path by pointing its rigid-body mover at the next corner every frame,
/// so speed upgrades and boosters apply to path walking too. At the end it stops, raises the arrival and, for a
/// walk to a slot, runs the caller's callback at the next poll. Each new walk replaces the previous one's poll.
/// </summary>
public class CharacterMovementNavmeshAdaptor : Component, INavmeshMove
{
    public const int PathTries = 10;

    /// <summary>A corner counts as reached this close, measured in 3-D.</summary>
    public const float CornerReachDistance = 0.1f;

    /// <summary>After the last corner, arrival is confirmed this close, measured on the floor.</summary>
    public const float ArrivalDistance = 1.0f;

    /// <summary>Seconds between the arrival poll's tests.</summary>
    public const float PollInterval = 0.2f;

    public const string PathNotFound = "Path not found";
    public const string DirectionNotFound = "dİRECTİON NOT FOUND :";

    private CharacterMovementController? controller;
    private AiDestination? currentdestination;
    private bool reachedDestination;
    private Routine? poll;

    public event Action<AiDestination?>? OnDestinationReached;

    public int PathCornerIndex { get; protected set; }

    public NavMeshPath? Path { get; protected set; }

    private CharacterMovementController? Controller => controller ??= GetComponent<CharacterMovementController>();

    public float Speed => Controller?.Speed ?? 0f;

    public Vector3 Velocity => Controller?.Velocity ?? Vector3.Zero;

    /// <summary>Where the path ends; the character's own place when there is no path to walk.</summary>
    public Vector3 Destination => Path is { Corners.Count: > 0 } path ? path.Corners[^1] : Transform.Position;

    public AiDestination? CurrentDestination => currentdestination;

    protected override void HandleCreated() => controller = GetComponent<CharacterMovementController>();

    /// <summary>Walks to <paramref name="slot"/> and runs <paramref name="callback"/> once arrived. Starts from a
    /// point jittered up to 1 m around the character, trying up to ten times to find a path.</summary>
    public void FirstMove(AiDestination slot, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(slot);
        BeginWalk();
        currentdestination = slot;
        Path = new NavMeshPath();
        var mesh = NavMesh.Current;
        for (var attempt = 0; attempt < PathTries; attempt++)
        {
            Stop();
            Path = new NavMeshPath();
            var jitter = Rng.InsideUnitSphere;
            var start = Transform.Position + new Vector3(jitter.X, 0f, jitter.Z);
            if (mesh is not null && mesh.CalculatePath(start, slot.Transform.Position, Path))
            {
                PathCornerIndex = 0;
                poll = StartRoutine(PollArrival(callback));
                return;
            }
        }

        Log.Message(DirectionNotFound + slot);
        Log.Error(PathNotFound);
    }

    /// <summary>Walks straight from where the character stands to <paramref name="point"/>, with no callback.</summary>
    public void Move(Vector3 point)
    {
        BeginWalk();
        Path = new NavMeshPath();
        if (NavMesh.Current is { } mesh && mesh.CalculatePath(Transform.Position, point, Path))
        {
            PathCornerIndex = 0;
            return;
        }

        Log.Error(PathNotFound);
        Stop();
    }

    public void Stop()
    {
        PathCornerIndex = 0;
        Controller?.Stop();
        if (Path is null) return;
        Path.ClearCorners();
        Path = null;
    }

    public void Activate() => Enabled = true;

    public void Deactivate()
    {
        Enabled = false;
        Stop();
    }

    protected override void HandleFrame()
    {
        if (Path is not { Corners.Count: > 0 } path) return;
        var corners = path.Corners;
        var position = Transform.Position;
        if (PathCornerIndex > corners.Count - 1)
        {
            if (VectorMath.FlatDistance(position, corners[^1]) < ArrivalDistance)
            {
                reachedDestination = true;
                OnDestinationReached?.Invoke(currentdestination);
                Stop();
                return;
            }
        }

        PathCornerIndex = Math.Clamp(PathCornerIndex, 0, corners.Count - 1);
        var toCorner = corners[PathCornerIndex] - position;
        Controller?.Move(toCorner);
        if (toCorner.Length() < CornerReachDistance) PathCornerIndex++;
    }

    // A new walk replaces the last one's poll and forgets an arrival nobody answered, so no stale callback runs
    // and the new walk does not finish at once.
    private void BeginWalk()
    {
        StopRoutine(poll);
        poll = null;
        reachedDestination = false;
        if (Path is not null) Stop();
    }

    private IEnumerator PollArrival(Action? callback)
    {
        while (!reachedDestination) yield return Wait.Seconds(PollInterval);
        reachedDestination = false;
        poll = null;
        callback?.Invoke();
    }
}
