using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// A group of stations of one kind of place (all shelves, all machines) answering where the walkers should go.
/// The rest of the group comes with the store floor.
/// </summary>
public abstract class HolderBase : Component
{
    protected List<StackPlaceBase> holdingObjects = [];

    /// <summary>The group may hold several stations of one kind.</summary>
    public bool hasMultipleplace;

    public List<StackPlaceBase> HoldingObjects => holdingObjects;

    /// <summary>A slot at the station for <paramref name="kind"/> (a random one of the kind when the group
    /// holds several). Asking for a kind the group does not hold is the caller's error.</summary>
    public virtual AiDestination? GetAIDestination(ItemType kind, bool forworker)
    {
        var ofKind = holdingObjects.Where(station => station.GetPlacingItemType() == kind).ToList();
        if (ofKind.Count == 0) throw new InvalidOperationException($"{Name} holds no station for {kind}.");
        var station = hasMultipleplace ? ofKind[Rng.Range(0, ofKind.Count)] : ofKind[0];
        return GetAIDestinationFromStackPlace(station, forworker);
    }

    public virtual AiDestination? GetAIDestinationFromStackPlace(StackPlaceBase station, bool forworker) =>
        forworker ? station.GetWorkerAIDestinationPosition() : station.GetEmptyAIDestinationPosition();

    /// <summary>The station for <paramref name="kind"/>: the first one, or with several allowed the fullest
    /// (the earliest winning ties); null when the group holds none.</summary>
    public virtual StackPlaceBase? GetStackPlace(ItemType kind)
    {
        StackPlaceBase? chosen = null;
        foreach (var station in holdingObjects.Where(station => station.GetPlacingItemType() == kind))
        {
            if (!hasMultipleplace) return station;
            if (chosen is null || station.GetCurrentStackedToyAmount() > chosen.GetCurrentStackedToyAmount()) chosen = station;
        }
        return chosen;
    }
}
