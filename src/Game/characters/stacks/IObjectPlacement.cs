using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Where the object at an index of a stack sits, relative to the stack's node.</summary>
public interface IObjectPlacement
{
    /// <param name="index">0 is the bottom.</param>
    /// <param name="reference">The object whose size may step the placement; may be null.</param>
    Vector3 GetPosition(int index, GameObject? reference);
}

/// <summary>A placement that stacks objects in a column.</summary>
public interface IStackPlacement : IObjectPlacement;

/// <summary>A placement over fixed slot points.</summary>
public interface IShelfPlacement : IStackPlacement;

public abstract class ObjectPlacementBase : IObjectPlacement
{
    public abstract Vector3 GetPosition(int index, GameObject? reference);
}
