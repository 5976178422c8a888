/*
 * Checks the baking of a walkable mesh from box obstacles, and the path and nearest-point queries
 * on it. The constructor builds a scene of colliders and bakes it, so the tests share one layout;
 * some use NavMeshBuilder to make separate meshes instead. The Obstacles table is used twice: to
 * create the colliders, and to measure clearance by plain geometry without asking the mesh. The
 * mesh is made of cells, so its edges can lie up to about a cell away from the exact clearance
 * line, and the tolerances allow for that. Queries work in x and z, and the points they return lie
 * at height 0.
 */
using System.Numerics;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Navigation;

/// <summary>
/// A 24 x 18 m floor with a wall across most of it (x 6..7, z 0..14, open at the far end), a shelf block
/// (x 14..18, z 6..12) and a closed room (x 20..23, z 1..4, walls 0.2 thick). Agents have a 0.5 m radius.
/// </summary>
public sealed class NavMeshTests : HostTest
{
    /// <summary>
    /// Used both for baking and for the expected clearance: the wall face at x = 6 puts the
    /// walkable edge near x = 5.5.
    /// </summary>
    private const float AgentRadius = 0.5f;

    /// <summary>
    /// The vectors hold world x and z, so their Y is z. The last four boxes overlap at the corners
    /// and leave the room no way in.
    /// </summary>
    private static readonly (Vector2 Min, Vector2 Max)[] Obstacles =
    [
        (new(6f, 0f), new(7f, 14f)),
        (new(14f, 6f), new(18f, 12f)),
        (new(20f, 1f), new(23f, 1.2f)),
        (new(20f, 3.8f), new(23f, 4f)),
        (new(20f, 1f), new(20.2f, 4f)),
        (new(22.8f, 1f), new(23f, 4f)),
    ];

    private readonly NavMesh mesh;

    /// <summary>
    /// The objects have to exist before the bake at the end, which takes its obstacles from the
    /// colliders in the scene.
    /// </summary>
    public NavMeshTests()
    {
        var index = 0;
        foreach (var (min, max) in Obstacles)
        {
            var block = new GameObject($"obstacle{index++}");
            // The position is the middle of the box and the size its full extent: the long wall
            // becomes a 1 x 2 x 14 box centred at (6.5, 1, 7), standing on the floor.
            block.Transform.Position = new Vector3((min.X + max.X) / 2f, 1f, (min.Y + max.Y) / 2f);
            block.AddComponent<BoxCollider>(c => c.Size = new Vector3(max.X - min.X, 2f, max.Y - min.Y));
        }

        // None of these block walking: a floor slab, a trigger pad, a character's own capsule and an overhead sign.
        var slab = new GameObject("slab");
        // The top face lies at -0.1 + 0.2 / 2 = 0, level with the mesh.
        slab.Transform.Position = new Vector3(12f, -0.1f, 9f);
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(24f, 0.2f, 18f));
        var pad = new GameObject("pad");
        pad.Transform.Position = new Vector3(3f, 0f, 9f);
        pad.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(2f, 0.2f, 2f), true));
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(10f, 0f, 3f);
        walker.AddComponent<CapsuleCollider>(c => c.Center = Vector3.UnitY);
        walker.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var sign = new GameObject("sign");
        // The underside is at 3 - 0.25 = 2.75 m, high enough to walk beneath.
        sign.Transform.Position = new Vector3(10f, 3f, 9f);
        sign.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 0.5f, 4f));

        mesh = NavMesh.Bake(Vector3.Zero, new Vector3(24f, 0f, 18f), AgentRadius);
    }

    public static TheoryData<Vector3, Vector3, int> Journeys => new()
    {
        // start, end, the most corners a pulled-straight path should keep (A* alone gives one per cell)
        { new Vector3(2f, 0f, 2f), new Vector3(12f, 0f, 2f), 5 }, // round the end of the long wall
        { new Vector3(13f, 0f, 9f), new Vector3(20f, 0f, 9f), 5 }, // round the shelf
        { new Vector3(2f, 1.3f, 2f), new Vector3(19f, 0.7f, 5f), 6 }, // ends above the floor
        { new Vector3(2f, 0f, 16f), new Vector3(22f, 0f, 16.5f), 2 }, // nothing in the way
        { new Vector3(10f, 0f, 3f), new Vector3(10.1f, 0f, 3.05f), 2 }, // a step inside one cell
    };

    /// <summary>
    /// The ends must come back exactly, only dropped to the floor, and even a step inside one cell
    /// needs two corners. AssertClear then walks along every segment, because corners that are
    /// clear do not prove that the lines between them are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Journeys))]
    public void Paths_run_from_start_to_end_on_the_floor_and_clear_of_obstacles(Vector3 start, Vector3 end, int maxCorners)
    {
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(start, end, path));

        var corners = path.Corners;
        Assert.Equal(new Vector3(start.X, 0f, start.Z), corners[0]);
        Assert.Equal(new Vector3(end.X, 0f, end.Z), corners[^1]);
        Assert.All(corners, c => Assert.Equal(0f, c.Y));
        Assert.True(corners.Count >= 2 && corners.Count <= maxCorners, string.Join(" ", corners));
        for (var i = 1; i < corners.Count; i++)
        {
            AssertClear(corners[i - 1], corners[i]);
        }
    }

    [Fact]
    public void A_detour_is_not_much_longer_than_the_shortest_way_round()
    {
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(12f, 0f, 2f), path));

        // Round the wall's open end at (6.5, 14.5): about 2 x 13.3 m, its corners a cell clear of the wall's end.
        var length = path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum();
        // Even touching the wall's corners at (6, 14) and (7, 14), the way is about 12.65 + 1 + 13
        // = 26.65 m, so anything under 26 would cut through the wall. The upper bound leaves room
        // for the cells.
        Assert.InRange(length, 26f, 29f);
    }

    public static TheoryData<string, Vector3, Vector3> Failures => new()
    {
        { "start off the floor", new Vector3(-1f, 0f, 5f), new Vector3(3f, 0f, 5f) },
        { "end off the floor", new Vector3(3f, 0f, 5f), new Vector3(3f, 0f, 18.5f) },
        { "start inside the wall", new Vector3(6.5f, 0f, 5f), new Vector3(3f, 0f, 5f) },
        { "end within the agent radius of the shelf", new Vector3(3f, 0f, 5f), new Vector3(13.7f, 0f, 9f) },
        { "end in the closed room", new Vector3(3f, 0f, 5f), new Vector3(21.5f, 0f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Paths_fail_when_an_end_is_off_the_mesh_or_cut_off(string name, Vector3 start, Vector3 end)
    {
        var path = new NavMeshPath();
        // Fills the path first, so that the empty corners at the end show that a failed search
        // clears an old result.
        Assert.True(mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(2f, 0f, 2f), path));

        Assert.False(mesh.CalculatePath(start, end, path), name);
        Assert.Empty(path.Corners);
    }

    /// <summary>
    /// Height does not count towards the radius: a point 4 m up is found with a radius of 0.1. The
    /// middle of the wall is 1 m from the walkable edges on both sides, x = 5.5 and x = 7.5, and
    /// the row expects the first. The last two columns are not read when nothing should be found.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3, float> Samples => new()
    {
        // case, point, radius, found, nearest point, flat distance
        { "on the mesh", new Vector3(3f, 0f, 3f), 0.1f, true, new Vector3(3f, 0f, 3f), 0f },
        { "high above the mesh", new Vector3(3f, 4f, 3f), 0.1f, true, new Vector3(3f, 0f, 3f), 0f },
        { "inside the wall, within reach", new Vector3(6.5f, 1f, 5f), 2f, true, new Vector3(5.5f, 0f, 5f), 1f },
        { "inside the wall, out of reach", new Vector3(6.5f, 1f, 5f), 0.5f, false, Vector3.Zero, 0f },
        { "beside the floor", new Vector3(-2f, 0f, 9f), 3f, true, new Vector3(0f, 0f, 9f), 2f },
        { "far from the floor", new Vector3(-2f, 0f, 9f), 1f, false, Vector3.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_radius(string name, Vector3 point, float radius, bool found, Vector3 nearest, float distance)
    {
        Assert.Equal(found, mesh.SamplePosition(point, radius, out var hit));
        if (found)
        {
            // The mesh edge lies within a cell of the true clearance line.
            Assert.True(Vector3.Distance(nearest, hit.Position) <= mesh.CellSize, $"{name}: {hit.Position}");
            Assert.Equal(distance, hit.Distance, mesh.CellSize);
            Assert.Equal(0f, hit.Position.Y);
            Assert.True(mesh.IsOnMesh(hit.Position), name);
        }
    }

    [Theory]
    [InlineData(3f, 3f, true)]
    [InlineData(6.5f, 5f, false)]
    [InlineData(5.45f, 5f, true)] // just inside the edge of the wall's clearance, within 0.1
    [InlineData(3f, 9f, true)] // on the trigger pad
    [InlineData(10f, 3f, true)] // where the character stands
    [InlineData(10f, 9f, true)] // under the overhead sign
    public void IsOnMesh_measures_flat_with_a_tolerance(float x, float z, bool expected)
    {
        // The height of 1.7 must make no difference.
        Assert.Equal(expected, mesh.IsOnMesh(new Vector3(x, 1.7f, z), 0.1f));
    }

    [Fact]
    public void Baking_makes_the_mesh_current_for_this_host_only()
    {
        Assert.Same(mesh, NavMesh.Current);
        Assert.Equal(0f, mesh.Height);

        // Build only returns a mesh, whereas Bake also makes its mesh the current one.
        var other = new NavMeshBuilder(Vector3.Zero, new Vector3(4f, 0f, 4f), 0.3f).AddBox(new Vector3(2f, 1f, 2f), new Vector3(1f, 2f, 1f), 45f).Build();
        Assert.Same(mesh, NavMesh.Current);
        // Turned by 45 degrees, the unit box reaches 0.707 along x, to about 2.707, so this point
        // is inside it. Unturned it would end at 2.5.
        Assert.False(other.IsOnMesh(new Vector3(2.6f, 0f, 2f)));
        // Beside the turned box's face; the cell of (2.6, 2.6) reaches within 0.3 of its corner.
        Assert.True(other.IsOnMesh(new Vector3(2.8f, 0f, 2.8f)));
        // The point itself is 0.849 from the centre, so 0.349 beyond the face and clear of the 0.3
        // radius. It is blocked because a cell counts as a whole.
        Assert.False(other.IsOnMesh(new Vector3(2.6f, 0f, 2.6f)));
    }

    /// <summary>
    /// The box face is at x = 5 + 1 = 6. With a radius of 0.5, a point 0.25 from it is blocked and
    /// one 0.8 away is walkable. The distances stay well away from the radius itself, where the
    /// cell size would decide.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f, false)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(0.5f, 0.25f, false)]
    [InlineData(0.5f, 0.8f, true)]
    [InlineData(1f, 0.7f, false)]
    [InlineData(1f, 1.3f, true)]
    public void Obstacles_block_their_footprint_grown_by_the_agent_radius(float agentRadius, float distanceFromFace, bool walkable)
    {
        var baked = new NavMeshBuilder(Vector3.Zero, new Vector3(10f, 0f, 10f), agentRadius)
            .AddBox(new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f))
            .Build();

        Assert.Equal(walkable, baked.IsOnMesh(new Vector3(6f + distanceFromFace, 0f, 5f)));
    }

    [Fact]
    public void Every_point_of_a_walkable_cell_is_an_agent_radius_clear_of_every_obstacle()
    {
        // Physics keeps a character's centre an agent radius from solids, so no walkable point may lie nearer.
        for (var x = 0.01f; x < 24f; x += 0.05f)
        {
            for (var z = 0.01f; z < 18f; z += 0.05f)
            {
                var flat = new Vector2(x, z);
                if (!mesh.IsOnMesh(new Vector3(x, 0f, z))) continue;
                foreach (var (min, max) in Obstacles)
                {
                    // Clamping a point to the rectangle gives the nearest point of the obstacle,
                    // and the point itself when it is inside, so the distance there is 0 and the
                    // check fails. The 1e-4 absorbs float rounding only, with no allowance for the
                    // cell size.
                    Assert.True(Vector2.Distance(flat, Vector2.Clamp(flat, min, max)) >= AgentRadius - 1e-4f, $"({x}, {z}) is on the mesh beside {min}..{max}");
                }
            }
        }
    }

    [Fact]
    public void A_turned_box_blocks_every_cell_that_comes_within_the_radius_of_it()
    {
        var baked = new NavMeshBuilder(Vector3.Zero, new Vector3(6f, 0f, 6f), 0.35f).AddBox(new Vector3(3f, 1f, 3f), new Vector3(2f, 2f, 1f), 30f).Build();
        var box = UprightShapeProbe(new Vector3(3f, 1f, 3f), new Vector3(2f, 2f, 1f), 30f);

        for (var x = 0.01f; x < 6f; x += 0.05f)
        {
            for (var z = 0.01f; z < 6f; z += 0.05f)
            {
                if (baked.IsOnMesh(new Vector3(x, 0f, z))) Assert.True(box(new Vector2(x, z)) >= 0.35f - 1e-4f, $"({x}, {z})");
            }
        }

        // Without this check a mesh with nothing walkable would pass the loop above. The point is
        // about 0.8 from the box, well beyond 0.35.
        Assert.True(baked.IsOnMesh(new Vector3(3f, 0f, 4.5f)));
    }

    /// <summary>The flat distance from a point to a box turned about the vertical, worked out here on its own.</summary>
    private static Func<Vector2, float> UprightShapeProbe(Vector3 center, Vector3 size, float yawDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        // u and v are the box's own x and z axes seen from above. A positive yaw turns x towards
        // negative z, hence the minus sign; with the wrong sign the probe would measure a box
        // turned the other way.
        var u = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var v = new Vector2(-u.Y, u.X);
        var half = new Vector2(size.X, size.Z) * 0.5f;
        return point =>
        {
            var d = point - new Vector2(center.X, center.Z);
            var local = new Vector2(Vector2.Dot(d, u), Vector2.Dot(d, v));
            // A negative part means the point lies within the box along that axis and adds no
            // distance. For the box above, (3, 4.5) has local (-0.75, 1.3) and half size (1, 0.5),
            // which leaves (0, 0.8).
            return Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero).Length();
        };
    }

    /// <summary>
    /// All these ends are off the mesh but within 1 m of it: x = 13.6 and x = 18.4 are 0.4 from the
    /// shelf, x = 6.2 is inside the wall, and z = 0.9 is 0.1 from the room.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> NearJourneys => new()
    {
        { "from beside the shelf, inside the agent radius", new Vector3(13.6f, 0f, 9f), new Vector3(3f, 0f, 9f) },
        { "to beside the shelf, inside the agent radius", new Vector3(3f, 0f, 9f), new Vector3(18.4f, 0f, 9f) },
        { "from just inside the wall to just inside the room's wall", new Vector3(6.2f, 0f, 5f), new Vector3(21.5f, 0f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(NearJourneys))]
    public void A_path_near_the_mesh_begins_and_ends_at_its_own_ends_and_runs_on_the_mesh_between(string name, Vector3 start, Vector3 end)
    {
        var path = new NavMeshPath();
        // The plain search must refuse these ends first, or the call below would prove nothing.
        Assert.False(mesh.CalculatePath(start, end, path), name);

        Assert.True(mesh.CalculatePathNear(start, end, 1f, 1f, path), name);

        var corners = path.Corners;
        Assert.Equal(new Vector3(start.X, 0f, start.Z), corners[0]);
        Assert.Equal(new Vector3(end.X, 0f, end.Z), corners[^1]);
        // The outer corners are the requested ends, which lie off the mesh, so the corners next to
        // them are the ones that must be on it.
        Assert.True(mesh.IsOnMesh(corners[1], 1e-3f) && mesh.IsOnMesh(corners[^2], 1e-3f), string.Join(" ", corners));
    }

    [Fact]
    public void A_path_near_the_mesh_joins_through_cells_that_lead_to_the_other_end()
    {
        // Just inside the closed room's wall: the room's own floor is nearest, but only the floor outside leads on.
        var inside = new Vector3(21.5f, 0f, 1.4f);
        var outside = new Vector3(12f, 0f, 2f);
        var path = new NavMeshPath();

        // The floor outside becomes walkable near z = 0.5, which is 0.9 from the start. A reach of
        // 1 gets there and 0.8 below does not, although the room's own floor is only about 0.3
        // away. The end is already on the mesh and needs no reach.
        Assert.True(mesh.CalculatePathNear(inside, outside, 1f, 0f, path));
        Assert.True(path.Corners[1].Z < 1f, string.Join(" ", path.Corners));
        Assert.False(mesh.CalculatePathNear(inside, outside, 0.8f, 0f, path));
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void Explicit_obstacles_and_inactive_colliders_can_be_added()
    {
        var door = new GameObject("door");
        door.Transform.Position = new Vector3(3f, 1f, 9f);
        var collider = door.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.2f));
        door.SetActive(false);
        // The door is inactive, so it is handed over by AddObstacle as well as the colliders
        // gathered from the scene. The mesh baked in the constructor is a separate one and stays
        // walkable at that spot.
        var baked = new NavMeshBuilder(Vector3.Zero, new Vector3(24f, 0f, 18f), AgentRadius).AddSolidColliders().AddObstacle(collider).Build();

        Assert.False(baked.IsOnMesh(new Vector3(3f, 0f, 9f)));
        Assert.True(mesh.IsOnMesh(new Vector3(3f, 0f, 9f)));
    }

    [Fact]
    public void Switching_the_agent_off_and_on_moves_nothing()
    {
        var shopper = new GameObject("shopper");
        shopper.Transform.Position = new Vector3(3f, 0f, 3f);
        var agent = shopper.AddComponent<NavMeshAgent>();
        // The object is moved while the agent is off. An agent that kept its old place would pull
        // it back to (3, 0, 3) once enabled, and advancing the host gives it the time to do so.
        agent.Enabled = false;
        shopper.Transform.Position = new Vector3(9f, 0f, 16f);
        agent.Enabled = true;
        Host.Advance(0.1);

        Assert.Equal(new Vector3(9f, 0f, 16f), shopper.Transform.Position);
    }

    /// <summary>Every point of the segment keeps the agent's radius from each obstacle, less the half diagonal of a cell.</summary>
    private void AssertClear(Vector3 from, Vector3 to)
    {
        // 0.7072 is just over half the square root of 2, so times the cell size it covers half a
        // cell's diagonal.
        var clearance = AgentRadius - mesh.CellSize * 0.7072f;
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.02f);
        for (var s = 0; s <= steps; s++)
        {
            // Samples are at most 0.02 m apart, both ends included. If the two points coincide,
            // steps is 0, and the test for it avoids 0 / 0, which would give a NaN position.
            var point = Vector3.Lerp(from, to, steps == 0 ? 0f : (float)s / steps);
            foreach (var (min, max) in Obstacles)
            {
                var flat = new Vector2(point.X, point.Z);
                var distance = Vector2.Distance(flat, Vector2.Clamp(flat, min, max));
                Assert.True(distance >= clearance, $"{point} comes {distance:0.000} m from the obstacle {min}..{max}");
            }
        }
    }
}
