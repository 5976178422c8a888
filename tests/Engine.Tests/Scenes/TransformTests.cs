using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class TransformTests : HostTest
{
    [Fact]
    public void ReparentingKeepsTheWorldPlacementUnlessToldNotTo()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 5);
        parent.Transform.Rotation = VectorMath.FromEuler(new Vector3(0, 90, 0));
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
        AssertClose(Vector3.UnitZ, child.Transform.Forward);

        child.Transform.SetParent(null, keepWorld: false);
        Assert.Equal(parent.Scene, child.Scene);
    }

    [Fact]
    public void ForwardIsPlusZAndYawTurnsItTowardPlusX()
    {
        var go = new GameObject("a");
        AssertClose(Vector3.UnitZ, go.Transform.Forward);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, go.Transform.Forward);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void LookRotationFacesTheTarget()
    {
        var go = new GameObject("a");
        go.Transform.LookAt(new Vector3(-3, 0, 0));
        AssertClose(-Vector3.UnitX, go.Transform.Forward);
    }

    [Fact]
    public void ChildWorldPositionFollowsParentScaleAndRotation()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        AssertClose(new Vector3(2, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendantsChild()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
