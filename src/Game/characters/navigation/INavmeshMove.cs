using System.Numerics;
using ToyStore.Engine.Navigation;

namespace ToyStore.Characters;

/// <summary>A mover that walks along navigation paths.</summary>
public interface INavmeshMove : IMove
{
    event Action<AiDestination?>? OnDestinationReached;

    int PathCornerIndex { get; }

    NavMeshPath? Path { get; }

    Vector3 Destination { get; }
}
