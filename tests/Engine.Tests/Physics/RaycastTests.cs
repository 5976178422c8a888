/*
 * Checks ray and sphere queries against one fixed row of shapes. Each test calls BuildRow first,
 * then asks through the Queries alias, which names the static Physics class that would otherwise
 * clash with the namespace. The expected distances follow from the row: the box face is at x = 4,
 * the sphere's at 9 and the capsule's at 13.5.
 */
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using Queries = ToyStore.Engine.Physics.Physics;

namespace ToyStore.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsTest
{
    /// <summary>A scene of a box (x 4..6), a sphere at x = 10 and a capsule at x = 14, all centred on y = 1, z = 0.</summary>
    private void BuildRow()
    {
        Wall("box", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var sphere = new GameObject("sphere");
        sphere.Transform.Position = new Vector3(10f, 1f, 0f);
        sphere.AddComponent<SphereCollider>(c => c.Radius = 1f);
        var capsule = new GameObject("capsule");
        capsule.Transform.Position = new Vector3(14f, 0f, 0f);
        // Layer 3 sets the capsule apart for the mask test, and as a trigger it shows that queries
        // count triggers too.
        capsule.Layer = 3;
        capsule.AddComponent<CapsuleCollider>(c => (c.Center, c.IsTrigger) = (new Vector3(0f, 1f, 0f), true));
    }

    /// <summary>
    /// The box face is 4 away from the first origin, so a reach of 3.9 just misses. A ray starting
    /// inside the box passes out of it and hits the sphere. The shapes all end at y = 2, well under
    /// the ray at 3.5. Rows without a hit carry a zero normal that is not compared.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, Vector3> Rays => new()
    {
        // case, origin, direction, max distance, expected hit, expected normal
        { "first along the row", new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, "box", -Vector3.UnitX },
        { "too short", new Vector3(0f, 1f, 0f), Vector3.UnitX, 3.9f, null, Vector3.Zero },
        { "from inside the box", new Vector3(5f, 1f, 0f), Vector3.UnitX, 100f, "sphere", -Vector3.UnitX },
        { "down onto the box", new Vector3(5f, 10f, 0.5f), -Vector3.UnitY, 100f, "box", Vector3.UnitY },
        { "sideways into the sphere", new Vector3(10f, 1f, -5f), Vector3.UnitZ, 100f, "sphere", -Vector3.UnitZ },
        { "a trigger capsule counts", new Vector3(14f, 1f, 5f), -Vector3.UnitZ, 100f, "capsule", Vector3.UnitZ },
        { "onto the capsule's top", new Vector3(14f, 5f, 0f), -Vector3.UnitY, 100f, "capsule", Vector3.UnitY },
        { "over everything", new Vector3(0f, 3.5f, 0f), Vector3.UnitX, 100f, null, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_hit_the_nearest_surface_in_reach(string name, Vector3 origin, Vector3 direction, float maxDistance, string? expected, Vector3 normal)
    {
        BuildRow();
        var found = Queries.Raycast(new Ray(origin, direction), maxDistance, out var hit);

        Assert.True(expected is not null == found, name);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-4f, $"{name}: normal {hit.Normal}");
            // The reported point must lie on the ray at the reported distance.
            Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * hit.Distance, hit.Point) < 1e-4f);
        }
    }

    [Fact]
    public void Rays_skip_layers_outside_the_mask_and_switched_off_colliders()
    {
        BuildRow();
        // The row has a single BoxCollider, so this switches off the nearest target and the ray
        // goes on to the sphere.
        GameObject.FindFirst<BoxCollider>()!.Enabled = false;
        Assert.True(Queries.Raycast(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitX), 100f, out var hit));
        Assert.Equal("sphere", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 1e-4f);

        // Bit 3 of the mask selects layer 3 alone, so the ray passes the sphere and meets the
        // capsule.
        Assert.True(Queries.Raycast(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitX), 100f, out hit, layerMask: 1 << 3));
        Assert.Equal("capsule", hit.Collider.Name);
        Assert.Equal(13.5f, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// Touching counts: from x = 8 the sphere's surface is exactly 1 away, so radius 1 finds it and
    /// 0.9 does not. From x = 10 the capsule is 3.5 away and the box 4, so 3.8 takes in only the
    /// capsule besides the sphere itself.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 1f, 0.4f, new[] { "box" })]
    [InlineData(8f, 1f, 1f, new[] { "sphere" })]
    [InlineData(8f, 1f, 0.9f, new string[0])]
    [InlineData(10f, 1f, 3.8f, new[] { "sphere", "capsule" })]
    [InlineData(10f, 1f, 4f, new[] { "box", "sphere", "capsule" })]
    public void OverlapSphere_lists_what_it_touches_in_creation_order(float x, float y, float radius, string[] expected)
    {
        BuildRow();
        var found = Queries.OverlapSphere(new Vector3(x, y, 0f), radius);

        Assert.Equal(expected, found.Select(c => c.Name));
    }
}
