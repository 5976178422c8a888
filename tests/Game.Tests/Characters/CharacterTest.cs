using ToyStore.Engine.Physics;

namespace ToyStore.Game.Tests.Characters;

/// <summary>A fresh host with physics (every host comes with its tweens).</summary>
public abstract class CharacterTest : HostTest
{
    protected CharacterTest()
    {
        Physics = new PhysicsWorld();
        Host.AddSystem(Physics);
    }

    protected PhysicsWorld Physics { get; }
}
