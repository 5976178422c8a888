/*
 * Checks the world-space boxes that colliders report, by building small scenes and comparing
 * centre, size and corners with values worked out by hand. The table of cases and Build are tied
 * together by name: a row's name picks the branch that builds its collider. The remaining tests
 * cover the corner list, colliders that are switched off, and the union over an object and its
 * children. Vectors are compared through AssertNear, except where an exactly empty box is
 * expected.
 */
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

public sealed class ColliderBoundsTests : PhysicsTest
{
    /// <summary>
    /// A row needs a branch of the same name in Build; an unknown name falls through to the
    /// zero-scale object there.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cases => new()
    {
        // name, expected centre, expected size; every object stands at (10, 0, 5)
        { "box", new Vector3(10f, 1.5f, 5f), new Vector3(2f, 3f, 4f) },
        { "turned box", new Vector3(10f, 1.5f, 5f), new Vector3(4f, 3f, 2f) },
        { "box under a scaled parent", new Vector3(10f, 3f, 5f), new Vector3(2f, 6f, 4f) },
        { "sphere", new Vector3(10f, 0f, 5f), new Vector3(3f, 3f, 3f) },
        { "capsule", new Vector3(10f, 2f, 5f), new Vector3(2f, 4f, 2f) },
        { "squashed capsule", new Vector3(10f, 0.5f, 5f), new Vector3(2f, 2f, 2f) },
        { "zero scale", new Vector3(10f, 0f, 5f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bounds_follow_the_objects_position_yaw_and_scale(string name, Vector3 center, Vector3 size)
    {
        var collider = Build(name);
        var bounds = collider.Bounds;

        AssertNear(center, bounds.Center);
        AssertNear(size, bounds.Size);
        AssertNear(size * 0.5f, bounds.Extents);
        // Min and Max must agree with centre and size: for "box", 1.5 - 3 / 2 puts the bottom at y
        // = 0 and 1.5 + 3 / 2 the top at y = 3.
        AssertNear(center - size * 0.5f, bounds.Min);
        AssertNear(center + size * 0.5f, bounds.Max);
    }

    private static Collider Build(string name)
    {
        var thing = new GameObject(name);
        thing.Transform.Position = new Vector3(10f, 0f, 5f);
        switch (name)
        {
            case "box":
                // The scale applies to the collider's offset as well as its size: 0.5 * 3 lifts
                // the centre to y = 1.5.
                thing.Transform.LocalScale = new Vector3(2f, 3f, 4f);
                return thing.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f));
            case "turned box":
                thing.Transform.LocalScale = new Vector3(2f, 3f, 4f);
                // A quarter turn about y swaps the x and z sizes, so 2 x 3 x 4 becomes 4 x 3 x 2.
                thing.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                return thing.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f));
            case "box under a scaled parent":
                // Parent and child scales multiply: the height is 2 * 3 = 6 and the centre is at
                // 0.5 * 6 = 3.
                thing.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                var child = new GameObject("child", thing.Transform);
                child.Transform.LocalScale = new Vector3(2f, 3f, 4f);
                return child.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f));
            case "sphere":
                // A sphere stays round and follows the largest axis scale, here 3, so the expected
                // size is 3 on all axes.
                thing.Transform.LocalScale = new Vector3(1f, 3f, 2f);
                return thing.AddComponent<SphereCollider>();
            case "capsule":
                // The larger of the x and z scales sets the width (2), and the y scale sets the
                // height (2 * 2 = 4).
                thing.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                return thing.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
            case "squashed capsule":
                // Scaled by 0.25 the height would be only 0.5, less than the capsule's width of 2,
                // so the height is held at 2 and the bounds are those of a sphere.
                thing.Transform.LocalScale = new Vector3(2f, 0.25f, 2f);
                return thing.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 2f, 0f));
            default:
                thing.Transform.LocalScale = Vector3.Zero;
                return thing.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 3f, 3f));
        }
    }

    [Fact]
    public void Corners_are_the_eight_combinations_of_min_and_max()
    {
        var bounds = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(3f, 1f, 5f));
        var corners = bounds.GetCorners();

        // Two values on each axis allow only 2 * 2 * 2 = 8 points, so eight distinct corners drawn
        // from those values must be all the combinations.
        Assert.Equal(8, corners.Distinct().Count());
        foreach (var corner in corners)
        {
            Assert.Contains(corner.X, new[] { -1f, 3f });
            Assert.Contains(corner.Y, new[] { 0f, 1f });
            Assert.Contains(corner.Z, new[] { 2f, 5f });
        }
    }

    [Theory]
    [InlineData(false, true)] // collider switched off
    [InlineData(true, false)] // object inactive
    public void Switched_off_colliders_have_empty_bounds_but_keep_their_authored_size(bool colliderEnabled, bool objectActive)
    {
        var parent = new GameObject("shelf");
        parent.Transform.Position = new Vector3(4f, 0f, 0f);
        var toy = new GameObject("toy", parent.Transform);
        var collider = toy.AddComponent<BoxCollider>(c => (c.Size, c.Enabled) = (new Vector3(1f, 0.4f, 1f), colliderEnabled));
        toy.SetActive(objectActive);

        // Bounds is empty while the collider is out of play, but ComputeAuthoredBounds still works
        // from the transform and the set size, including the parent's offset of 4.
        Assert.Equal(default, collider.Bounds);
        var authored = collider.ComputeAuthoredBounds();
        AssertNear(new Vector3(4f, 0f, 0f), authored.Center);
        AssertNear(new Vector3(1f, 0.4f, 1f), authored.Size);
        Assert.Same(collider, parent.GetComponentInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void World_bounds_of_an_object_hold_all_its_colliders()
    {
        var desk = new GameObject("desk");
        desk.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f)));
        var lamp = new GameObject("lamp", desk.Transform);
        lamp.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        lamp.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        lamp.SetActive(false);

        var active = WorldBounds.OfColliders(desk);
        AssertNear(new Vector3(-1f, 0f, -0.5f), active.Min);
        AssertNear(new Vector3(1f, 1f, 0.5f), active.Max);

        // The lamp's sphere spans x 2.5 to 3.5 and y -0.5 to 0.5, so counting it stretches the box
        // to the right and below the floor.
        var all = WorldBounds.OfColliders(desk, includeInactive: true);
        AssertNear(new Vector3(-1f, -0.5f, -0.5f), all.Min);
        AssertNear(new Vector3(3.5f, 1f, 0.5f), all.Max);

        Assert.Equal(default, WorldBounds.OfColliders(new GameObject("bare")));
    }

    /// <summary>
    /// Rotation and scaling leave rounding errors, so points within 0.0001 of each other count as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
