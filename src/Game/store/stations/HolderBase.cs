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
        var ofKind = OfKind(kind).ToList();
        if (ofKind.Count == 0)
        {
            Log.Error($"{Name} was asked for a {kind} station but holds none.");
            return null;
        }

        var station = hasMultipleplace ? ofKind[Rng.Range(0, ofKind.Count)] : ofKind[0];
        return GetAIDestinationFromStackPlace(station, forworker);
    }

    public virtual AiDestination? GetAIDestinationFromStackPlace(StackPlaceBase station, bool forworker) =>
        forworker ? station.GetWorkerAIDestinationPosition() : station.GetEmptyAIDestinationPosition();

    /// <summary>The station for <paramref name="kind"/>: the first one, or with several allowed the fullest (the
    /// earliest winning ties); null when the group holds none.</summary>
    public virtual StackPlaceBase? GetStackPlace(ItemType kind)
    {
        StackPlaceBase? chosen = null;
        foreach (var station in OfKind(kind))
        {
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
            if (!station.IsAvailable) continue;
            if (open.Any(listed => listed.GetPlacingItemType() == station.GetPlacingItemType())) continue;
            open.Add(station);
        }
        return open;
    }

    /// <summary>The desk of the first station of <paramref name="kind"/>; null, logged, for a kind the group does not hold.</summary>
    public CashDesk? GetNearestCashDesk(ItemType kind)
    {
        if (OfKind(kind).FirstOrDefault() is { } station) return station.NearestCashDesk;
        Log.Error($"{Name} was asked for the cash desk of {kind} but holds no such station.");
        return null;
    }

    private IEnumerable<StackPlaceBase> OfKind(ItemType kind) =>
        holdingObjects.Where(station => station.GetPlacingItemType() == kind);
}
