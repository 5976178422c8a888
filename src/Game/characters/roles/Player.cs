using ToyStore.Engine.Input;

namespace ToyStore.Characters;

/// <summary>The shopkeeper. Stations and floor points recognise the player by this component.</summary>
public class Player : HumanInjectionBase
{
    private static Player? current;

    /// <summary>The on-screen joystick the shopkeeper is steered with, set in the scene.</summary>
    public Joystick? joystick;

    /// <summary>The shopkeeper of the running level; null once that shopkeeper is destroyed.</summary>
    public static Player? THIS => Engine.Scenes.GameObject.Exists(current) ? current : null;

    public Joystick? Joystick => joystick;

    protected override void HandleCreated() => current = this;
}
