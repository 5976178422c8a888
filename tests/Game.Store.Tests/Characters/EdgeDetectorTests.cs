/*
 * Tests the search for the place where walkable ground ends. The constructor lays a ground slab
 * and, beyond it, a wall on another layer; the tests then ask for edges from various starts and
 * directions and compare them with the slab's known borders. The queries are made directly after
 * the setup, without advancing the host.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class EdgeDetectorTests : HostTest
{
    private readonly EdgeDetector detector;

    /// <summary>Ground from x = -5 to 5 and z = -3 to 3, its top at the floor; a wall on the default layer past it.</summary>
    public EdgeDetectorTests()
    {
        Slab("ground", new Vector3(0, -0.1f, 0), new Vector3(10, 0.2f, 6), Layers.Ground);
        Slab("wall", new Vector3(8, 1, 0), new Vector3(4, 2, 6), layer: 0);
        detector = new GameObject("detector").AddComponent<EdgeDetector>();
    }

    private static void Slab(string name, Vector3 centre, Vector3 size, int layer)
    {
        var slab = new GameObject(name) { Layer = layer };
        slab.Transform.Position = centre;
        slab.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// The diagonal case ends at (3, 3) because the border at z = 3 is met before the one at x = 5.
    /// The last case starts near the left border and crosses the whole slab.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, -5f, 0f)]
    [InlineData(2f, 1f, 0f, 1f, 2f, 3f)]
    [InlineData(0f, 0f, 1f, 1f, 3f, 3f)]
    [InlineData(-4.9f, 0f, 1f, 0f, 5f, 0f)]
    public void Stepping_along_a_direction_finds_where_the_ground_ends(float x, float z, float dx, float dz, float edgeX, float edgeZ)
    {
        Assert.True(detector.TryFindEdge(new Vector3(x, 0, z), new Vector3(dx, 0, dz), out var edge));

        Assert.InRange(Vector3.Distance(edge, new Vector3(edgeX, 0, edgeZ)), 0f, 0.01f);
        // The edge returned is the last point that still has ground below it, not the first point
        // past it.
        Assert.True(detector.IsGroundBelow(edge));
    }

    [Fact]
    public void A_raised_start_and_a_slanted_direction_still_measure_on_the_floor_and_keep_the_starting_height()
    {
        // The downward part of the direction is ignored, so the search runs along +X, and the
        // height of 0.5 is carried into the result.
        Assert.True(detector.TryFindEdge(new Vector3(0, 0.5f, 0), new Vector3(1, -3, 0), out var edge));

        Assert.Equal(new Vector3(5, 0.5f, 0), edge, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// The first start is past the slab and the second has no direction. The third would reach the
    /// border after 3 units, but the reach is only 2. In each case the out value is the starting
    /// point.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void No_edge_is_found_off_the_ground_without_a_direction_or_within_the_reach(float x, float z, float dx, float dz)
    {
        detector.maxDistance = 2f;

        Assert.False(detector.TryFindEdge(new Vector3(x, 0, z), new Vector3(dx, 0, dz), out var edge));
        Assert.Equal(new Vector3(x, 0, z), edge);
    }

    [Fact]
    public void Only_the_ground_layer_counts_and_the_object_looks_the_way_it_faces()
    {
        // This point lies within the wall's footprint, x from 6 to 10, so it is the layer that
        // rules it out.
        Assert.False(detector.IsGroundBelow(new Vector3(8, 0, 0)));
        detector.Transform.Position = new Vector3(1, 0, 0);
        // A quarter turn about Y takes the facing from +Z to +X, which puts the edge ahead at x =
        // 5.
        detector.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.True(detector.TryFindEdgeAhead(out var edge));

        Assert.Equal(new Vector3(5, 0, 0), edge, new Vector3Comparer(0.01f));
    }
}
