using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : HostTest
{
    [Fact]
    public void WithoutAWorldCollidersStillReportBoundsAndNothingMoves()
    {
        Assert.Null(PhysicsWorld.Current);
        var hero = new GameObject("hero");
        hero.AddComponent<SphereCollider>();
        hero.AddComponent<Rigidbody>(b => b.Velocity = Vector3.UnitX);
        Host.Advance(0.2);

        Assert.Equal(Vector3.Zero, hero.Transform.Position);
        Assert.Equal(new Vector3(1f), hero.GetComponent<SphereCollider>()!.Bounds.Size);
    }

    [Fact]
    public void AWorldAddedLateAdoptsWhatIsAlreadySwitchedOn()
    {
        var hero = new GameObject("hero");
        var collider = hero.AddComponent<SphereCollider>();
        var body = hero.AddComponent<Rigidbody>(b => b.Velocity = Vector3.UnitX);
        var hidden = new GameObject("hidden");
        hidden.AddComponent<BoxCollider>();
        hidden.SetActive(false);

        var world = new PhysicsWorld();
        Host.AddSystem(world);
        Assert.Same(world, PhysicsWorld.Current);
        Assert.Equal([collider], world.Colliders);
        Assert.Equal([body], world.Bodies);

        Host.Advance(1);
        Assert.Equal(1f, hero.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void CollidersLeaveTheWorldWhenSwitchedOffAndReturnInCreationOrder()
    {
        var world = new PhysicsWorld();
        Host.AddSystem(world);
        var first = new GameObject("first").AddComponent<BoxCollider>();
        var second = new GameObject("second").AddComponent<BoxCollider>();
        var third = new GameObject("third").AddComponent<BoxCollider>();

        first.Enabled = false;
        second.GameObject.SetActive(false);
        Assert.Equal([third], world.Colliders);

        second.GameObject.SetActive(true);
        first.Enabled = true;
        Assert.Equal([first, second, third], world.Colliders);

        GameObject.Destroy(third.GameObject);
        Host.Step();
        Assert.Equal([first, second], world.Colliders);
    }
}
