/*
 * Checks the lists of instances that the renderer prepares, with no window or GPU involved. Shapes
 * are added to a RenderQueue, which sorts them into batches by mesh and by solid or see-through
 * colour, and Cull then drops, orders and cuts them for a given view. The tests read the batches
 * back through the helpers at the end, which undo the GL layout and the colour packing. Engine
 * space has +Z ahead where GL has -Z, so views are given in GL space and shapes in engine space.
 */
using System.Numerics;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Tests;

/// <summary>What the renderer sends to the GPU, checked without a window: packing, parts, culling, order and blobs.</summary>
public sealed class RenderQueueTests
{
    /// <summary>
    /// Opaque, so its shapes go to the solid batches; tests that need a see-through shape derive
    /// one with an alpha of 128.
    /// </summary>
    private static readonly SurfaceMaterial Red = SurfaceMaterial.Plain(new Color(230, 40, 30));

    // An eye at the origin of GL space looking down -Z, 60 degrees high, on a square screen of 1000 pixels.
    private static readonly ViewVolume View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, new Vector2(1000f), 0.1f);

    /// <summary>
    /// At depth 10 the view reaches 10 * tan 30°, about 5.77, to each side. A sphere at x 6.2 is
    /// about 0.37 beyond the side plane, less than its radius of 0.5, so it is seen. The last row's
    /// centre is behind the eye, but 0.4 from the near plane and so still overlapping it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(20f, 0f, -10f, 0.5f, false)]
    [InlineData(6.2f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 0.3f, 0.5f, true)]
    public void The_view_sees_what_overlaps_its_sides(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void Solid_shapes_come_nearest_first_and_see_through_ones_farthest_first()
    {
        var queue = new RenderQueue(traceShapes: false);
        // The depths are added out of order, so the sorted result must come from the queue.
        foreach (var depth in new[] { 5f, 2f, 9f })
        {
            queue.Add(Shape.Box, Vector3.One, At(0f, 0f, depth), Red, castsShadow: false);
            queue.Add(Shape.Box, Vector3.One, At(0f, 0f, depth), Red.WithColor(new Color(0, 0, 255, 128)), castsShadow: false);
        }

        queue.Add(Shape.Box, Vector3.One, At(0f, 0f, -4f), Red, castsShadow: false);
        // Culling both removes what lies outside the view and puts the rest in order, so the
        // batches are read after it.
        queue.Cull(View);

        // The engine's +Z is GL's -Z, where the eye looks; the box behind the eye is gone.
        Assert.Equal([2f, 5f, 9f], Depths(queue.Opaque(MeshKind.Box)));
        // See-through shapes are blended over what is already drawn, which is why the farthest has
        // to come first.
        Assert.Equal([9f, 5f, 2f], Depths(queue.Translucent(MeshKind.Box)));
    }

    [Fact]
    public void Round_shapes_close_up_move_to_the_finer_meshes()
    {
        var queue = new RenderQueue(traceShapes: false);
        queue.Add(Shape.Cylinder, Vector3.One, At(0f, 0f, 2f), Red, castsShadow: false);
        queue.Add(Shape.Cylinder, Vector3.One, At(0f, 0f, 40f), Red, castsShadow: false);
        queue.Cull(View);

        // Both cylinders have the same size, so distance alone decides that the one at 2 gets the
        // finer mesh and the one at 40 the ordinary one.
        Assert.Equal([2f], Depths(queue.Opaque(MeshKind.Cylinder, closeUp: true)));
        Assert.Equal([40f], Depths(queue.Opaque(MeshKind.Cylinder)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shapes_become_their_mesh_parts(bool trace)
    {
        var (sphere, cylinder) = trace ? (MeshKind.TracedSphere, MeshKind.TracedCylinder) : (MeshKind.Sphere, MeshKind.Cylinder);
        var queue = new RenderQueue(trace);
        // A capsule becomes one tube and two spheres for its ends. The tube is the same mesh
        // either way; the spheres and the cylinder switch to traced ones.
        queue.Add(Shape.Capsule, new Vector3(0.6f, 1.8f, 0.6f), At(0f, 0f, 5f), Red, castsShadow: false);
        queue.Add(Shape.Cylinder, Vector3.One, At(0f, 0f, 5f), Red, castsShadow: false);

        Assert.Equal(1, queue.Opaque(MeshKind.Tube).Count);
        Assert.Equal(2, queue.Opaque(sphere).Count);
        Assert.Equal(1, queue.Opaque(cylinder).Count);
    }

    [Fact]
    public void A_squashed_sphere_is_never_traced()
    {
        var queue = new RenderQueue(traceShapes: true);
        // Tracing is on, but the halved height makes this an ellipsoid, so it must fall back to
        // the ordinary sphere mesh.
        queue.Add(Shape.Sphere, Vector3.One, Matrix4x4.CreateScale(1f, 0.5f, 1f) * At(0f, 0f, 5f), Red, castsShadow: false);

        Assert.Equal(1, queue.Opaque(MeshKind.Sphere).Count);
        Assert.Equal(0, queue.Opaque(MeshKind.TracedSphere).Count);
    }

    [Theory]
    [InlineData(0, 0, 0, 255)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(18, 200, 77, 128)]
    public void An_instance_carries_its_colours_and_keeps_its_transform(byte r, byte g, byte b, byte a)
    {
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // The glow uses the same three values in another order, so swapped channels or swapped
        // colours would show up.
        var material = new SurfaceMaterial("Lamp", new Color(r, g, b, a), Emissive: new Color(b, r, g));

        var packed = InstancePacking.Pack(world, material);

        // The shader's unpacking, step for step.
        Assert.Equal((r, g, b), Unpack(packed.M41));
        Assert.Equal((b, r, g), Unpack(packed.M42));
        Assert.Equal(a / 255f, packed.M43, 5);
        var restored = packed with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f };
        // The fourth row is reset on both sides, so this compares the twelve cells that hold
        // rotation, scale and position.
        Assert.Equal(world.ToGlModelMatrix() with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f }, restored);
    }

    [Theory]
    [InlineData(PatternKind.Checker, 1f)]
    [InlineData(PatternKind.Planks, 0.6f)]
    [InlineData(PatternKind.Stripes, 0.125f)]
    public void A_patterned_plane_carries_its_accent_and_pattern_to_its_own_batch(PatternKind kind, float tileSize)
    {
        // The patterned plane goes to the batch of its pattern kind, and the plain one stays in
        // the ordinary plane batch.
        var queue = new RenderQueue(traceShapes: false);
        var floor = new SurfaceMaterial("Floor", new Color(216, 168, 120), Pattern: new SurfacePattern(kind, new Color(201, 148, 96), tileSize));
        queue.Add(Shape.Plane, new Vector3(10f, 0f, 10f), At(0f, 0f, 5f), floor, castsShadow: false);
        queue.Add(Shape.Plane, new Vector3(1f, 0f, 1f), At(0f, 0f, 5f), Red, castsShadow: false);

        Assert.Equal(1, queue.Opaque(MeshKind.Plane).Count);
        var packed = queue.Opaque(MeshKinds.Patterned(kind)).Items[0];
        // A patterned surface carries its accent in the cell that otherwise holds the glow.
        Assert.Equal((201, 148, 96), Unpack(packed.M42));
        // The shader's decoding: the kind below 16, the tile size in millimetres above.
        Assert.Equal((float)kind, packed.M44 % InstancePacking.PatternKinds);
        // A tile of 0.6 is stored as 600 times PatternKinds plus the kind; the division and floor
        // drop the kind and give 600, then 0.6.
        Assert.Equal(tileSize, MathF.Floor(packed.M44 / InstancePacking.PatternKinds) / 1000f, 4);
    }

    [Fact]
    public void Only_solid_shapes_of_a_figure_shown_when_hidden_go_to_the_foreground()
    {
        // The switch applies to shapes added while it is on, so it must be turned off before the
        // next object is added.
        var queue = new RenderQueue(traceShapes: false) { AddingForeground = true };
        queue.Add(Shape.Box, Vector3.One, At(0f, 0f, 5f), Red, castsShadow: false);
        queue.Add(Shape.Box, Vector3.One, At(0f, 0f, 5f), Red.WithColor(new Color(0, 0, 255, 128)), castsShadow: false);
        queue.AddingForeground = false;
        queue.Add(Shape.Box, Vector3.One, At(0f, 0f, 6f), Red, castsShadow: false);
        queue.Cull(View);

        Assert.True(queue.HasForeground);
        Assert.Equal([5f], Depths(queue.Foreground(MeshKind.Box)));
        Assert.Equal([6f], Depths(queue.Opaque(MeshKind.Box)));
        // The see-through box was added with the switch on, yet it stays in the translucent batch.
        Assert.Equal(1, queue.Translucent(MeshKind.Box).Count);
    }

    /// <summary>
    /// The first two rows are too flat to cast a blob. The third box stands on the floor, as its
    /// centre is at half its height, while the last one's underside is at 2 - 0.15 = 1.85, too high
    /// up.
    /// </summary>
    [Theory]
    [InlineData(Shape.Plane, 1f, 0f, false)]
    [InlineData(Shape.Cylinder, 0.04f, 0.02f, false)]
    [InlineData(Shape.Box, 1f, 0.5f, true)]
    [InlineData(Shape.Box, 0.3f, 2f, false)]
    public void Only_shapes_standing_near_the_floor_cast_a_blob(Shape shape, float height, float centreHeight, bool casts)
    {
        var shadows = new BlobShadows();
        shadows.Add(shape, new Vector3(1f, height, 1f), At(0f, centreHeight, 0f));

        Assert.Equal(casts ? 1 : 0, shadows.Batch.Count);
    }

    [Fact]
    public void A_blob_fades_as_its_shape_rises()
    {
        var shadows = new BlobShadows();
        shadows.Add(Shape.Box, new Vector3(0.4f), At(0f, 0.2f, 0f));
        shadows.Add(Shape.Box, new Vector3(0.4f), At(0f, 0.6f, 0f));

        // The boxes' undersides are at 0 and 0.4, and the raised one must keep less than 70% of
        // the other's strength. Items follow the order of adding.
        Assert.True(shadows.Batch.Items[1].M41 < shadows.Batch.Items[0].M41 * 0.7f);
    }

    [Fact]
    public void A_flat_under_a_smaller_one_is_drawn_only_where_it_shows()
    {
        var queue = new RenderQueue(traceShapes: false);
        var floor = new SurfaceMaterial("Floor", new Color(216, 168, 120), Pattern: new SurfacePattern(PatternKind.Tiles, new Color(201, 148, 96), 1f));
        // Three flats share the centre (1, 20): a floor of 10 by 8 on a trim of 10.8 by 8.8 on a
        // ground of 70 by 70, each 0.01 lower than the last.
        queue.Add(Shape.Plane, new Vector3(10f, 0f, 8f), At(1f, 0f, 20f), floor, castsShadow: false);
        queue.Add(Shape.Plane, new Vector3(10.8f, 0f, 8.8f), At(1f, -0.01f, 20f), Red, castsShadow: false);
        queue.Add(Shape.Plane, new Vector3(70f, 0f, 70f), At(1f, -0.02f, 20f), Red, castsShadow: false);
        // High above, seeing all of it.
        queue.Cull(new ViewVolume(new Vector3(1f, 150f, -19f), new Vector3(1f, 0f, -20f), Vector3.UnitY, 60f, new Vector2(1000f), 0.1f));

        var ground = Rects(queue.Opaque(MeshKind.Plane));
        var tiles = Rects(queue.Opaque(MeshKind.TilesPlane));
        // Nothing covers the floor, so it must come through in one piece.
        Assert.Single(tiles);
        // A grid of quarter units is tested point by point, reaching past the ground's edges on
        // every side.
        for (var x = -40f; x <= 40f; x += 0.25f)
        {
            for (var z = -20f; z <= 60f; z += 0.25f)
            {
                var (dx, dz) = (MathF.Abs(x - 1f), MathF.Abs(z - 20f));
                var under = ground.Where(r => r.Contains(x, z)).ToList();
                // Cutting must leave no gap: a point has to be covered unless it is more than 34.9
                // from the centre, just short of the ground's half side of 35.
                Assert.True(tiles[0].Contains(x, z) || under.Count > 0 || dx > 34.9f || dz > 34.9f, $"a hole at {x}, {z}");
                // Nothing of the ground is drawn well under the trim, nor of the trim well under the floor.
                Assert.False(dx < 5.3f && dz < 4.3f && under.Any(r => r.Y < -0.015f), $"ground under the trim at {x}, {z}");
                // The limits are 0.1 inside the half sizes, 5 by 4 for the floor and 5.4 by 4.4
                // for the trim, so a slight overlap at the edges is allowed. A height below -0.015
                // tells the ground at -0.02 from the trim at -0.01.
                Assert.False(dx < 4.9f && dz < 3.9f && under.Count > 0, $"trim under the floor at {x}, {z}");
            }
        }
    }

    [Fact]
    public void A_flat_turned_off_the_axes_stays_whole()
    {
        var queue = new RenderQueue(traceShapes: false);
        // Turned by 0.3 radians, this flat no longer matches an axis-aligned rectangle, so it
        // neither gets cut nor cuts the ground beneath it.
        queue.Add(Shape.Plane, new Vector3(4f, 0f, 4f), Matrix4x4.CreateRotationY(0.3f) * At(0f, 0f, 20f), Red, castsShadow: false);
        queue.Add(Shape.Plane, new Vector3(40f, 0f, 40f), At(0f, -0.02f, 20f), Red, castsShadow: false);
        queue.Add(Shape.Plane, new Vector3(1f, 0f, 1f), At(0f, 0.01f, 20f), Red.WithColor(new Color(0, 0, 255, 128)), castsShadow: false);
        queue.Cull(new ViewVolume(new Vector3(0f, 30f, -5f), new Vector3(0f, 0f, -20f), Vector3.UnitY, 60f, new Vector2(1000f), 0.1f));

        // One instance for the turned flat and one for the uncut ground; the see-through flat is
        // in another batch and cuts nothing either.
        Assert.Equal(2, queue.Opaque(MeshKind.Plane).Count);
    }

    [Theory]
    [InlineData(-20f, true)]
    [InlineData(-2f, false)]
    public void The_view_is_filled_when_a_flat_lies_under_all_its_corners(float lookDown, bool filled)
    {
        var queue = new RenderQueue(traceShapes: false);
        queue.Add(Shape.Plane, new Vector3(100f, 0f, 100f), At(0f, -0.02f, 20f), Red, castsShadow: false);
        // The look direction drops by lookDown over 20 units. At -20 it points 45° down, so the
        // top edge, 21° higher, still meets the floor about 22 units ahead. At -2 it points under
        // 6° down, so the top edge rises above the horizon and finds no floor.
        var view = new ViewVolume(new Vector3(0f, 10f, -5f), new Vector3(0f, 10f + lookDown, -25f), Vector3.UnitY, 42f, new Vector2(720f, 1280f), 0.1f);
        queue.Cull(view);

        Assert.Equal(filled, queue.Flats.FillView(view, 400f));
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    // The engine-space rectangles of a batch of flats.
    private static FlatRect[] Rects(InstanceBatch batch) =>
        [.. batch.Items.Take(batch.Count).Select(m => new FlatRect(m.M14, m.M24, -m.M34, MathF.Abs(m.M11) / 2f, MathF.Abs(m.M33) / 2f))];

    private readonly record struct FlatRect(float X, float Y, float Z, float HalfX, float HalfZ)
    {
        /// <summary>
        /// The comparison is strict, so a point exactly on an edge counts as outside.
        /// </summary>
        public bool Contains(float x, float z) => MathF.Abs(x - X) < HalfX && MathF.Abs(z - Z) < HalfZ;
    }

    /// <summary>
    /// Gives engine-space depths in drawing order, which is what the sorting tests compare.
    /// </summary>
    private static float[] Depths(InstanceBatch batch) => [.. batch.Items.Take(batch.Count).Select(m => -m.M34)];

    /// <summary>
    /// Takes apart a colour packed as r * 65536 + g * 256 + b. For 1230925 this gives 18, then
    /// 51277 / 256 floored to 200, and 77 is left. The largest value, 16777215, is still exact in a
    /// float, so no channel is rounded.
    /// </summary>
    private static (int, int, int) Unpack(float value)
    {
        var r = MathF.Floor(value / 65536f);
        var g = MathF.Floor((value - (r * 65536f)) / 256f);
        var b = value - (r * 65536f) - (g * 256f);
        return ((int)r, (int)g, (int)b);
    }
}
