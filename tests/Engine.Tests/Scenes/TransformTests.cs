/*
 * Checks how transforms combine position, rotation and scale through a hierarchy, and which parent
 * changes they accept. The tests build small trees of objects, change a transform and compare
 * world values with vectors worked out by hand. The expected values rest on angles in degrees, +Z
 * as forward and a yaw of 90 turning it to +X. Comparisons go through AssertClose because
 * rotations leave small rounding errors.
 */
using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class TransformTests : HostTest
{
    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_not_to()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 5);
        parent.Transform.Rotation = VectorMath.FromEuler(new Vector3(0, 90, 0));
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
        // The parent is yawed by 90 degrees, so a child that merely took over its rotation would
        // face +X; facing +Z shows that the local rotation was adjusted.
        AssertClose(Vector3.UnitZ, child.Transform.Forward);

        child.Transform.SetParent(null, keepWorld: false);
        Assert.Equal(parent.Scene, child.Scene);
    }

    [Fact]
    public void Forward_is_plus_Z_and_yaw_turns_it_toward_plus_X()
    {
        var go = new GameObject("a");
        AssertClose(Vector3.UnitZ, go.Transform.Forward);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, go.Transform.Forward);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void LookRotation_faces_the_target()
    {
        var go = new GameObject("a");
        go.Transform.LookAt(new Vector3(-3, 0, 0));
        AssertClose(-Vector3.UnitX, go.Transform.Forward);
    }

    [Fact]
    public void Child_world_position_follows_parent_scale_and_rotation()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0,0,1) is doubled by the parent's scale to (0,0,2), then turned by its
        // yaw to (2,0,0).
        AssertClose(new Vector3(2, 0, 0), child.Transform.Position);
        // An object's own world position maps to its local origin, so adding (0,0,1) must give
        // exactly that vector.
        AssertClose(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
    }

    [Fact]
    public void World_values_read_once_follow_every_later_change_above_them()
    {
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // This first read matters: if world values are cached here, the changes made further up
        // must make them stale.
        AssertClose(new Vector3(0, 0, 1), leaf.Transform.Position);

        root.Transform.Position = new Vector3(5, 0, 0);
        AssertClose(new Vector3(5, 0, 1), leaf.Transform.Position);

        middle.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(3, 3, 3);
        // The leaf's offset (0,0,1) is turned by the middle to (1,0,0), scaled by the root to
        // (3,0,0) and moved by 5 to (8,0,0).
        AssertClose(new Vector3(8, 0, 0), leaf.Transform.Position);
        AssertClose(Vector3.UnitX, leaf.Transform.Forward);
        AssertClose(new Vector3(3, 3, 3), leaf.Transform.LossyScale);

        var other = new GameObject("other");
        other.Transform.Position = new Vector3(0, 0, -10);
        middle.Transform.SetParent(other.Transform, keepWorld: false);
        // With keepWorld false the middle keeps its local yaw but loses the root's scale and
        // offset: (1,0,0) plus (0,0,-10) gives (1,0,-10).
        AssertClose(new Vector3(1, 0, -10), leaf.Transform.Position);
        AssertClose(Vector3.One, leaf.Transform.LossyScale);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendants_child()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
