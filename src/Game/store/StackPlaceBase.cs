using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// A station on the store floor that holds toys of one kind and that characters walk to. This holds what the
/// walkers ask of a station: its kind and its waiting slots. The stations themselves come with the store floor.
/// </summary>
public abstract class StackPlaceBase : Component, IRestricted
{
    public CollectItemScriptable? shelfFeature;

    /// <summary>Where workers stand.</summary>
    public List<AiDestination> WorkerAISlots = [];

    /// <summary>Where customers stand.</summary>
    public List<AiDestination> AISlots = [];

    protected StackController? stackController;

    public virtual CollectItemScriptable? ShelfFeature => shelfFeature;

    public virtual ItemType GetPlacingItemType() => ShelfFeature?.Itemtype ?? ItemType.None;

    public virtual StackController? GetStackController() => stackController;

    public virtual void StartWorking(bool initialwork)
    {
    }

    /// <summary>Customer slots booked, by customers standing there or still walking to them.</summary>
    public virtual int GetWaitingCustomerNumber() => AISlots.Count(slot => !slot.isEmpty);

    /// <summary>The first free customer slot; when all are taken, the first slot.</summary>
    public virtual AiDestination? GetEmptyAIDestinationPosition() =>
        AISlots.FirstOrDefault(slot => slot.isEmpty) ?? AISlots.FirstOrDefault();

    /// <summary>A random free worker slot; when none is free, the first worker slot.</summary>
    public virtual AiDestination? GetWorkerAIDestinationPosition()
    {
        var free = WorkerAISlots.Where(slot => slot.isEmpty).ToList();
        return free.Count > 0 ? free[Rng.Range(0, free.Count)] : WorkerAISlots.FirstOrDefault();
    }

    public virtual int GetCurrentStackedToyAmount() => 0;
}
