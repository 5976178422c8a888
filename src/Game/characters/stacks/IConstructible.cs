namespace ToyStore.Characters;

/// <summary>A component whose collaborators can be handed in before it builds its own.</summary>
public interface IConstructible
{
    void Construct(object[] deps);
}
