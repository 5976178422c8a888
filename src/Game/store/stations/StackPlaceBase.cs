using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// A station on the store floor that holds toys of one kind and that characters walk to: a shelf, a production
/// machine, a converter, the VIP's table. It names its kind, its pile, its floor point, the unlock it belongs to,
/// the desk its customers pay at and its waiting slots, and answers which slot a newcomer should walk to.
/// </summary>
public abstract class StackPlaceBase : Component, IRestricted
{
    /// <summary>Where customers who bought here pay, set in the scene.</summary>
    public CashDesk? nearestCashDesk;

    /// <summary>The station's toy kind, set in the scene.</summary>
    public CollectItemScriptable? shelfFeature;

    /// <summary>The unlock the station belongs to; when unset, the one on the station or its parents.</summary>
    public RestrictionBase? restriction;

    /// <summary>The station's floor point; workers are added to it.</summary>
    public InteractPointBase? interactPoint;

    /// <summary>Set once the station works; the level restore refills only started shelves.</summary>
    public bool isStarted { get; set; }

    /// <summary>Where workers stand.</summary>
    public List<AiDestination> WorkerAISlots = [];

    /// <summary>Where customers stand.</summary>
    public List<AiDestination> AISlots = [];

    protected StackController? stackController;

    public CashDesk? NearestCashDesk => nearestCashDesk;

    public virtual CollectItemScriptable? ShelfFeature => shelfFeature;

    public RestrictionBase? Restriction => restriction ??= GetComponentInParent<RestrictionBase>();

    public InteractPointBase? InteractPoint => interactPoint;

    /// <summary>Called by the station's placing point on every tick while a character stands there.</summary>
    public virtual void AddItemToShelf(CharacterStackController character)
    {
    }

    public virtual ItemType GetPlacingItemType() => ShelfFeature?.Itemtype ?? ItemType.None;

    public virtual StackController? GetStackController() => stackController;

    /// <param name="initialwork">True when the unlock was already open as the level was set up.</param>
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

    /// <summary>Only a shelf answers its pile's count; customers pick the fullest shelf by it.</summary>
    public virtual int GetCurrentStackedToyAmount() => 0;

    /// <summary>Whether the station's unlock is open; a station outside any unlock is always open.</summary>
    public bool IsAvailable => Restriction?.Features is not { } record || record.State == LockState.Available;
}
