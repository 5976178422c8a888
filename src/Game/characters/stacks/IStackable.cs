namespace ToyStore.Characters;

/// <summary>An object a <see cref="StackController"/> will hold.</summary>
public interface IStackable
{
    /// <summary>True once a station has taken the object; carried stacks refuse it from then on.</summary>
    bool IsPlaced();
}
