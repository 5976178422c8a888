namespace ToyStore.Characters;

/// <summary>The shopkeeper. Stations and floor points recognise the player by this component.</summary>
public class Player : HumanInjectionBase
{
    private static Player? current;

    /// <summary>The shopkeeper of the running level; null once that shopkeeper is destroyed.</summary>
    public static Player? THIS => Engine.Scenes.GameObject.Exists(current) ? current : null;

    protected override void HandleCreated() => current = this;
}
