using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Characters;

/// <summary>Walks a worker to a worker slot at the machine or shelf of a kind, or to any other point, freeing the
/// slot it stood at whenever it is sent elsewhere. The job loop marks the new slot taken when the worker arrives.</summary>
public class WorkerMovement : NavMeshMovementBase
{
    public Worker? worker;
    private AiDestination? currentDestinationTransform;

    public Worker? Worker => worker ??= GetComponent<Worker>();

    public AiDestination? CurrentDestinationTransform => currentDestinationTransform;

    public void GoToItemSpawnerDestination(ItemType kind, Action? callback) => WalkTo(Worker?.SpawnerHolder, kind, callback);

    public void GoToItemShelfDestination(ItemType kind, Action? callback) => WalkTo(Worker?.ShelfHolder, kind, callback);

    /// <summary>A walk to a converter's input or the idle point frees the slot held too, or it would stay booked.</summary>
    public override void GoToDestination(AiDestination slot, Action? callback)
    {
        FreeHeldSlot();
        currentDestinationTransform = slot;
        base.GoToDestination(slot, callback);
    }

    private void WalkTo(HolderBase? group, ItemType kind, Action? callback)
    {
        FreeHeldSlot();
        var slot = group?.GetAIDestination(kind, forworker: true);
        if (slot is null)
        {
            Log.Error($"{Name} has no worker slot to walk to for {kind}.");
            return;
        }
        GoToDestination(slot, callback);
    }

    private void FreeHeldSlot()
    {
        if (currentDestinationTransform is not null) currentDestinationTransform.isEmpty = true;
        currentDestinationTransform = null;
    }
}
