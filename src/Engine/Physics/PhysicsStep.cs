using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// One fixed step: take a snapshot of every collider's world shape, move the bodies and push them out of the solids
/// that have no body, then find the overlapping pairs that involve a body and at least one trigger.
/// </summary>
internal sealed class PhysicsStep(PhysicsWorld world)
{
    private const float GridCellSize = 2f;

    private readonly FloorGrid grid = new(GridCellSize);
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
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Body < 0)
            {
                grid.Insert(i, entries[i].Bounds);
            }
        }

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
        grid.Clear();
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

        for (var i = 0; i < count; i++)
        {
            var collider = world.Colliders[i];
            var body = world.BodyOf(collider);
            var index = body is null ? -1 : bodyIndex[body];
            entries[i] = new ColliderEntry(collider, collider.ComputeShape(), index);
            if (index >= 0)
            {
                collidersOfBody[index].Add(i);
            }
        }
    }

    private void MoveBody(int b, float deltaTime)
    {
        var body = bodies[b];
        var velocity = body.Velocity;
        var delta = new Vector3(velocity.X, 0f, velocity.Z) * deltaTime;
        var own = collidersOfBody[b];
        var displacement = BodyMover.Move(delta, own, entries, count, grid, nearby);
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

    /// <summary>Bodies' colliders join the grid after moving; each queries it, so every pair holds at least one of them.</summary>
    private void FindContacts()
    {
        contacts.BeginStep();
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Body >= 0)
            {
                grid.Insert(i, entries[i].Bounds);
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var mine = ref entries[i];
            if (mine.Body < 0)
            {
                continue;
            }

            grid.Query(mine.Bounds, count, nearby);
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
