using System.Numerics;
using ToyStore.Engine.Navigation;

namespace ToyStore.Characters;

/// <summary>Base of the roles that walk the navigation mesh: customers, workers and the cashier.</summary>
public abstract class NavMeshMovementBase : CharacterMovementNavmeshAdaptor
{
    public NavMeshAgent? customerNavMeshAgent;

    /// <summary>Switched off and on around a teleport; it never steers.</summary>
    public NavMeshAgent? CustomerNavMeshAgent => customerNavMeshAgent ??= GetComponent<NavMeshAgent>();

    /// <summary>Walks to a point; the callback is not used.</summary>
    public virtual void GoToDestination(Vector3 point, Action? callback) => Move(point);

    public virtual void GoToDestination(AiDestination slot, Action? callback) => FirstMove(slot, callback);
}
