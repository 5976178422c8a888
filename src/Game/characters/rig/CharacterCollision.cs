using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Tells when the character's trigger touches a stackable object that no station has placed.</summary>
public class CharacterCollision : Component
{
    public event Action<Stackable>? OnIStack;

    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<Stackable>() is { } stackable && !stackable.IsPlaced()) OnIStack?.Invoke(stackable);
    }
}
