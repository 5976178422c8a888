using ToyStore.Engine.Input;
using ToyStore.Engine.Physics;

namespace ToyStore.Characters;

/// <summary>The shopkeeper. Stations and floor points recognise the player by this component, through <see cref="Is"/>.</summary>
public class Player : HumanInjectionBase
{
    private static Player? current;

    /// <summary>The on-screen joystick the shopkeeper is steered with, set in the scene.</summary>
    public Joystick? joystick;

    /// <summary>The shopkeeper of the running level; null once that shopkeeper is destroyed.</summary>
    public static Player? THIS => Engine.Scenes.GameObject.Exists(current) ? current : null;

    public Joystick? Joystick => joystick;

    /// <summary>Whether <paramref name="other"/> belongs to the shopkeeper: the one test every point makes.</summary>
    public static bool Is(Collider other) => other.GetComponent<Player>() is not null;

    protected override void HandleCreated() => current = this;
}
