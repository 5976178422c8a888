using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Characters;

/// <summary>Where a customer walks: which wanted kind to fetch first, whether a shelf is crowded, and booking a
/// slot at the chosen shelf.</summary>
public class CustomerMovement : NavMeshMovementBase
{
    /// <summary>A shelf with more customers waiting than this is crowded.</summary>
    public const int CrowdedShelf = 3;

    /// <summary>The waiting count a shelf must beat to be chosen over the first line's.</summary>
    public const int MostEmptyStart = 20;

    private HolderBase? shelfHolder;
    private AiDestination? currentDestinationTransform;
    private StackPlaceBase? currentDestinationShelf;

    public AiDestination? CurrentDestinationTransform => currentDestinationTransform;

    public StackPlaceBase? CurrentDestinationShelf => currentDestinationShelf;

    /// <summary>Puts the customer on its start slot, with navigation switched off while it is moved.</summary>
    public void Init(HolderBase shelfHolder, AiDestination startPosition)
    {
        if (CustomerNavMeshAgent is { } agent) agent.Enabled = false;
        this.shelfHolder = shelfHolder;
        Transform.Position = startPosition.Transform.Position;
        if (CustomerNavMeshAgent is { } again) again.Enabled = true;
    }

    /// <summary>The kind whose shelf has the fewest waiting customers; ties keep the earlier line.</summary>
    public ItemType GetMostEmptyTarget(IReadOnlyList<CustomerShoppingItem> lines)
    {
        if (lines.Count == 0)
        {
            Log.Warning($"{Name} has no shopping lines to choose from.");
            return ItemType.None;
        }

        var answer = KindOf(lines[0]);
        var best = MostEmptyStart;
        foreach (var line in lines)
        {
            if (FirstShelf(KindOf(line)) is not { } shelf) continue;
            var waiting = shelf.GetWaitingCustomerNumber();
            if (waiting < best)
            {
                best = waiting;
                answer = shelf.GetPlacingItemType();
            }
        }
        return answer;
    }

    public bool IsTargetShelfFull(CustomerShoppingItem line) =>
        FirstShelf(KindOf(line)) is { } shelf && shelf.GetWaitingCustomerNumber() > CrowdedShelf;

    /// <summary>Books a slot at the shelf of <paramref name="kind"/> (the first free one, else its first) and walks
    /// there; the customer frees the slot once it has taken its toys.</summary>
    public void GoToItemShelfDestination(CustomerShoppingController shopper, ItemType kind, Action? callback)
    {
        var shelf = shelfHolder?.GetStackPlace(kind);
        var slot = shelf is null ? null : shelfHolder!.GetAIDestinationFromStackPlace(shelf, forworker: false);
        if (shelf is null || slot is null)
        {
            Log.Error($"{Name} has no shelf slot to walk to for {kind}.");
            return;
        }

        currentDestinationShelf = shelf;
        currentDestinationTransform = slot;
        slot.isEmpty = false;
        slot.ComingBot = shopper;
        shopper.currentDestinationAIPoint = slot;
        GoToDestination(slot, callback);
    }

    private StackPlaceBase? FirstShelf(ItemType kind) =>
        shelfHolder is null ? null : HolderBase.FirstOfKind(shelfHolder.HoldingObjects, kind);

    private static ItemType KindOf(CustomerShoppingItem line) => line.Item?.Itemtype ?? ItemType.None;
}
