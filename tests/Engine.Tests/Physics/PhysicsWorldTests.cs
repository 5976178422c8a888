/*
 * Checks that the physics world lists only colliders in play, and in creation order however they
 * come and go.
 */
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : HostTest
{
    [Fact]
    public void Colliders_leave_the_world_when_switched_off_and_return_in_creation_order()
    {
        var world = PhysicsWorld.Current!;
        var first = new GameObject("first").AddComponent<BoxCollider>();
        var second = new GameObject("second").AddComponent<BoxCollider>();
        var third = new GameObject("third").AddComponent<BoxCollider>();

        first.Enabled = false;
        second.GameObject.SetActive(false);
        Assert.Equal([third], world.Colliders);

        // Switched back on in reverse, so merely appending them would give third, second, first.
        second.GameObject.SetActive(true);
        first.Enabled = true;
        Assert.Equal([first, second, third], world.Colliders);

        GameObject.Destroy(third.GameObject);
        // The list is read after a step has followed the Destroy call.
        Host.Step();
        Assert.Equal([first, second], world.Colliders);
    }
}
