using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// A group of stations of one kind of place (all shelves, all machines) answering the walkers' questions: where do I
/// go for this kind, which station of it, which kinds are open for business, which desk serves a kind.
/// </summary>
public abstract class HolderBase : Component
{
    protected List<StackPlaceBase> holdingObjects = [];

    /// <summary>The group may hold several stations of one kind.</summary>
    public bool hasMultipleplace;

    public List<StackPlaceBase> HoldingObjects => holdingObjects;

    /// <summary>The group's stations are the ones on its object and its active children, in hierarchy order, as the
    /// scene stands when the group is created.</summary>
    protected override void HandleCreated() => holdingObjects = GetComponentsInChildren<StackPlaceBase>();

    /// <summary>A slot at the station for <paramref name="kind"/> (a random one of the kind when the group holds
    /// several); null, logged, for a kind the group does not hold.</summary>
    public virtual AiDestination? GetAIDestination(ItemType kind, bool forworker)
    {
        var count = CountOfKind(kind);
        if (count == 0)
        {
            Log.Error($"{Name} was asked for a {kind} station but holds none.");
            return null;
        }

        var station = NthOfKind(kind, hasMultipleplace ? Rng.Range(0, count) : 0);
        return GetAIDestinationFromStackPlace(station, forworker);
    }

    public virtual AiDestination? GetAIDestinationFromStackPlace(StackPlaceBase station, bool forworker) =>
        forworker ? station.GetWorkerAIDestinationPosition() : station.GetEmptyAIDestinationPosition();

    /// <summary>The station for <paramref name="kind"/>: the first one, or with several allowed the fullest (the
    /// earliest winning ties); null when the group holds none.</summary>
    public virtual StackPlaceBase? GetStackPlace(ItemType kind)
    {
        StackPlaceBase? chosen = null;
        foreach (var station in holdingObjects)
        {
            if (station.GetPlacingItemType() != kind) continue;
            if (!hasMultipleplace) return station;
            if (chosen is null || station.GetCurrentStackedToyAmount() > chosen.GetCurrentStackedToyAmount()) chosen = station;
        }
        return chosen;
    }

    /// <summary>A new list of the open stations, one per kind: what is on sale now.</summary>
    public virtual List<StackPlaceBase> GetAvailableHolders()
    {
        var open = new List<StackPlaceBase>();
        foreach (var station in holdingObjects)
        {
            if (!station.IsAvailable || FirstOfKind(open, station.GetPlacingItemType()) is not null) continue;
            open.Add(station);
        }
        return open;
    }

    /// <summary>The desk of the first station of <paramref name="kind"/>; null, logged, for a kind the group does not hold.</summary>
    public CashDesk? GetNearestCashDesk(ItemType kind)
    {
        if (FirstOfKind(holdingObjects, kind) is { } station) return station.NearestCashDesk;
        Log.Error($"{Name} was asked for the cash desk of {kind} but holds no such station.");
        return null;
    }

    // The stations of a kind are counted and picked by loops: a query capturing the kind would leave garbage behind
    // at every shopper's visit.
    private int CountOfKind(ItemType kind)
    {
        var count = 0;
        foreach (var station in holdingObjects)
        {
            if (station.GetPlacingItemType() == kind) count++;
        }

        return count;
    }

    private StackPlaceBase NthOfKind(ItemType kind, int index)
    {
        foreach (var station in holdingObjects)
        {
            if (station.GetPlacingItemType() == kind && index-- == 0) return station;
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, $"{Name} holds fewer {kind} stations.");
    }

    /// <summary>The first of <paramref name="stations"/> of <paramref name="kind"/>.</summary>
    public static StackPlaceBase? FirstOfKind(List<StackPlaceBase> stations, ItemType kind)
    {
        foreach (var station in stations)
        {
            if (station.GetPlacingItemType() == kind) return station;
        }

        return null;
    }
}
