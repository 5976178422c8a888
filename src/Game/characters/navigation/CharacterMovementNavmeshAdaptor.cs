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
/// A walk never ends in a stall: it starts from where the character stands, a corner it makes no progress toward
/// is passed or the path planned again (<see cref="CornerProgress"/>), and a walk to a slot that finds no path
/// tries again a moment later.
/// </summary>
public class CharacterMovementNavmeshAdaptor : Component, INavmeshMove
{
    /// <summary>How far off the walkable cells the character may stand, or a slot may lie, and still be walked from or
    /// to: physics keeps a character's centre from solids by a rule of its own, so beside a station a character (or the
    /// slot it is sent to, a chair tucked under a table) can be just outside them.</summary>
    public const float OffMeshReach = 1f;

    /// <summary>A corner counts as reached this close, measured in 3-D.</summary>
    public const float CornerReachDistance = 0.1f;

    /// <summary>After the last corner, arrival is confirmed this close, measured on the floor.</summary>
    public const float ArrivalDistance = 1.0f;

    /// <summary>Seconds between the arrival poll's tests.</summary>
    public const float PollInterval = 0.2f;

    /// <summary>Seconds before a walk to a slot that found no path looks for one again.</summary>
    public const float RetryDelay = 1f;

    public const string PathNotFound = "Path not found";
    public const string DirectionNotFound = "dİRECTİON NOT FOUND :";

    private readonly CornerProgress progress = new();
    private CharacterMovementController? controller;
    private AiDestination? currentdestination;
    private bool reachedDestination;
    private Routine? poll;
    private Routine? retry;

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

    /// <summary>Walks to <paramref name="slot"/> and runs <paramref name="callback"/> once arrived. When no path can
    /// be found the character stands, says so, and looks for one again every <see cref="RetryDelay"/> seconds until a
    /// new walk replaces this one.</summary>
    public void FirstMove(AiDestination slot, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(slot);
        BeginWalk();
        currentdestination = slot;
        if (TryWalkTo(slot.Transform.Position))
        {
            poll = StartRoutine(PollArrival(callback));
            return;
        }

        Log.Message(DirectionNotFound + slot);
        Log.Error(PathNotFound);
        retry = StartRoutine(RetryFirstMove(slot, callback));
    }

    /// <summary>Walks from where the character stands to <paramref name="point"/>, with no callback.</summary>
    public void Move(Vector3 point)
    {
        BeginWalk();
        if (TryWalkTo(point)) return;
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
        var distance = toCorner.Length();
        if (distance < CornerReachDistance)
        {
            NextCorner();
            return;
        }

        switch (progress.Watch(distance, VectorMath.FlatDistance(position, corners[PathCornerIndex]), Time.DeltaTime))
        {
            case CornerProgress.Verdict.PassCorner:
                NextCorner();
                break;
            case CornerProgress.Verdict.PlanAgain:
                // Pushed aside or held on the wrong side of something: a new path from here to the same end, or,
                // when none is found, the old one for another while.
                if (Plan(corners[^1]) is { } fresh) Walk(fresh);
                else progress.Reset();
                break;
        }
    }

    private NavMeshPath? Plan(Vector3 end)
    {
        var path = new NavMeshPath();
        return NavMesh.Current is { } mesh && mesh.CalculatePathNear(Transform.Position, end, OffMeshReach, OffMeshReach, path) ? path : null;
    }

    /// <summary>Plans from the character's own place and starts walking; false (standing, an empty path) when no path is found.</summary>
    private bool TryWalkTo(Vector3 end)
    {
        if (Plan(end) is { } path)
        {
            Walk(path);
            return true;
        }

        Stop();
        Path = new NavMeshPath();
        return false;
    }

    private void Walk(NavMeshPath path)
    {
        Path = path;
        PathCornerIndex = 0;
        progress.Reset();
    }

    private void NextCorner()
    {
        PathCornerIndex++;
        progress.Reset();
    }

    // A new walk replaces the last one's poll and retry and forgets an arrival nobody answered, so no stale callback
    // runs and the new walk does not finish at once.
    private void BeginWalk()
    {
        StopRoutine(poll);
        StopRoutine(retry);
        poll = null;
        retry = null;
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

    private IEnumerator RetryFirstMove(AiDestination slot, Action? callback)
    {
        while (true)
        {
            yield return Wait.Seconds(RetryDelay);
            if (!GameObject.Exists(slot)) yield break;
            if (!TryWalkTo(slot.Transform.Position)) continue;
            Log.Message($"{Name} found a path to {slot.Name} on a later try.");
            retry = null;
            poll = StartRoutine(PollArrival(callback));
            yield break;
        }
    }
}
