using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// One fixed step: take a snapshot of every collider's world shape, move the bodies and push them out of the solids
/// that have no body, then find the overlapping pairs that involve a body and at least one trigger. Colliders without
/// a body (walls, stations, pads) rarely change, so their grid is rebuilt only on a step where one of them did.
/// </summary>
internal sealed class PhysicsStep(PhysicsWorld world)
{
    private const float GridCellSize = 2f;

    private readonly FloorGrid fixedGrid = new(GridCellSize);
    private readonly FloorGrid bodyGrid = new(GridCellSize);
    private readonly List<(int Index, Collider Collider, int ShapeVersion)> fixedLayout = [];
    private readonly ContactTracker contacts = new();
    private readonly List<int> nearby = [];
    private readonly List<List<int>> collidersOfBody = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly Dictionary<Rigidbody, int> bodyIndex = [];
    private ColliderEntry[] entries = [];
    private int count;

    public void Run(float deltaTime, SceneWorld? scene)
    {
        TakeSnapshot();
        for (var b = 0; b < bodies.Count; b++)
        {
            if (!bodies[b].IsKinematic)
            {
                MoveBody(b, deltaTime);
            }
        }

        FindContacts();
        contacts.Deliver(scene);
    }

    private void TakeSnapshot()
    {
        bodies.Clear();
        bodyIndex.Clear();
        foreach (var body in world.Bodies)
        {
            bodyIndex[body] = bodies.Count;
            bodies.Add(body);
        }

        while (collidersOfBody.Count < bodies.Count)
        {
            collidersOfBody.Add([]);
        }

        collidersOfBody.ForEach(static list => list.Clear());
        count = world.Colliders.Count;
        if (entries.Length < count)
        {
            entries = new ColliderEntry[Math.Max(count, entries.Length * 2)];
        }

        var fixedCount = 0;
        var fixedChanged = false;
        for (var i = 0; i < count; i++)
        {
            var collider = world.Colliders[i];
            var body = world.BodyOf(collider);
            var index = body is null ? -1 : bodyIndex[body];
            entries[i] = new ColliderEntry(collider, collider.CurrentShape(), index);
            if (index >= 0)
            {
                collidersOfBody[index].Add(i);
            }
            else
            {
                fixedChanged |= NoteFixed(fixedCount++, (i, collider, collider.ShapeVersion));
            }
        }

        if (fixedChanged || fixedCount != fixedLayout.Count)
        {
            fixedLayout.RemoveRange(fixedCount, fixedLayout.Count - fixedCount);
            fixedGrid.Clear();
            foreach (var (i, _, _) in fixedLayout)
            {
                fixedGrid.Insert(i, entries[i].Bounds);
            }
        }
    }

    /// <summary>Records the <paramref name="n"/>th collider without a body; true when it differs from last step's.</summary>
    private bool NoteFixed(int n, (int Index, Collider Collider, int ShapeVersion) entry)
    {
        if (n == fixedLayout.Count)
        {
            fixedLayout.Add(entry);
            return true;
        }

        if (fixedLayout[n] == entry)
        {
            return false;
        }

        fixedLayout[n] = entry;
        return true;
    }

    private void MoveBody(int b, float deltaTime)
    {
        var body = bodies[b];
        var velocity = body.Velocity;
        var delta = new Vector3(velocity.X, 0f, velocity.Z) * deltaTime;
        var own = collidersOfBody[b];
        var displacement = BodyMover.Move(delta, own, entries, count, fixedGrid, nearby);
        if (displacement == Vector3.Zero)
        {
            return;
        }

        body.Transform.Position += displacement;
        foreach (var i in own)
        {
            entries[i] = entries[i].Moved(displacement);
        }
    }

    /// <summary>Bodies' colliders join their grid after moving; each queries both grids, so every pair holds at least one of them.</summary>
    private void FindContacts()
    {
        contacts.BeginStep();
        bodyGrid.Clear();
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Body >= 0)
            {
                bodyGrid.Insert(i, entries[i].Bounds);
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var mine = ref entries[i];
            if (mine.Body < 0)
            {
                continue;
            }

            fixedGrid.Query(mine.Bounds, count, nearby);
            bodyGrid.Query(mine.Bounds, count, nearby, keepResults: true);
            foreach (var j in nearby)
            {
                ref readonly var theirs = ref entries[j];
                var bothBodies = theirs.Body >= 0;
                if (j == i || (bothBodies && (j < i || theirs.Body == mine.Body)))
                {
                    continue;
                }

                if ((mine.IsTrigger || theirs.IsTrigger) && UprightShape.Overlaps(mine.Shape, theirs.Shape))
                {
                    contacts.Add(mine.Collider, theirs.Collider);
                }
            }
        }
    }
}
