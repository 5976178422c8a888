using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Physics;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// Bakes a walkable grid: the floor rectangle minus every cell that comes within the agent's radius of an obstacle. An
/// obstacle counts when it rises above the floor (more than <see cref="PhysicsWorld.FloorClearance"/>) and starts below
/// <see cref="AgentHeight"/>, so the floor slab and overhead signs do not block walking.
/// </summary>
public sealed class NavMeshBuilder
{
    public const float DefaultCellSize = 0.25f;

    private readonly List<UprightShape> obstacles = [];

    /// <param name="floorMin">One corner of the floor; its y is the floor's height, where path corners lie.</param>
    /// <param name="floorMax">The opposite corner (only x and z are read).</param>
    /// <param name="agentRadius">How far a walking character's centre keeps from obstacles.</param>
    public NavMeshBuilder(Vector3 floorMin, Vector3 floorMax, float agentRadius)
    {
        if (!(floorMax.X > floorMin.X && floorMax.Z > floorMin.Z))
        {
            throw new ArgumentException($"The floor from {floorMin} to {floorMax} has no area.", nameof(floorMax));
        }

        if (!(agentRadius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "The agent radius must be zero or more.");
        }

        FloorMin = floorMin;
        FloorMax = floorMax;
        AgentRadius = agentRadius;
    }

    public Vector3 FloorMin { get; }

    public Vector3 FloorMax { get; }

    public float AgentRadius { get; }

    public float AgentHeight { get; set; } = 2f;

    public float CellSize { get; set; } = DefaultCellSize;

    /// <summary>Every solid collider of the physics world that no body carries: walls, stations, machines, desks.</summary>
    public NavMeshBuilder AddSolidColliders(PhysicsWorld? world = null)
    {
        world ??= PhysicsWorld.Current;
        if (world is null)
        {
            return this;
        }

        foreach (var collider in world.Colliders)
        {
            if (!collider.IsTrigger && world.BodyOf(collider) is null)
            {
                obstacles.Add(collider.ComputeShape());
            }
        }

        return this;
    }

    /// <summary>A collider's shape where its object stands now, switched on or not.</summary>
    public NavMeshBuilder AddObstacle(Collider collider)
    {
        obstacles.Add(collider.ComputeShape());
        return this;
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public NavMeshBuilder AddBox(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var yaw = VectorMath.Radians(yawDegrees);
        var axis = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        obstacles.Add(UprightShape.Box(center, axis, Vector3.Abs(size) * 0.5f));
        return this;
    }

    public NavMesh Build()
    {
        var grid = new WalkableGrid(new Vector2(FloorMin.X, FloorMin.Z), new Vector2(FloorMax.X, FloorMax.Z), CellSize);
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                grid.SetWalkable(x, z, grid.IsOnFloor(grid.CellCenter(x, z)));
            }
        }

        foreach (var obstacle in obstacles)
        {
            if (obstacle.VolumeTop > FloorMin.Y + PhysicsWorld.FloorClearance && obstacle.VolumeBottom < FloorMin.Y + AgentHeight)
            {
                Carve(grid, obstacle);
            }
        }

        return new NavMesh(grid, FloorMin.Y, AgentRadius);
    }

    /// <summary>
    /// Blocks every cell that comes within the agent's radius of the obstacle anywhere in its area, not only at its
    /// centre: physics keeps a character's centre that far from solids, so a corner anywhere in a walkable cell can
    /// be reached.
    /// </summary>
    private void Carve(WalkableGrid grid, in UprightShape obstacle)
    {
        var reach = AgentRadius + obstacle.Radius;
        var area = obstacle.Bounds.Expanded(AgentRadius);
        var (x0, z0) = grid.CellOf(new Vector2(area.Min.X, area.Min.Z));
        var (x1, z1) = grid.CellOf(new Vector2(area.Max.X, area.Max.Z));
        var cell = new Vector2(grid.CellSize);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var min = grid.CellMin(x, z);
                var distance = obstacle.FlatCoreDistanceSquared(min, min + cell);
                if (distance <= 0f || distance < reach * reach)
                {
                    grid.SetWalkable(x, z, false);
                }
            }
        }
    }
}
