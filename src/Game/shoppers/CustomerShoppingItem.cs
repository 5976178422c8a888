using ToyStore.Core.Data;

namespace ToyStore.Shoppers;

/// <summary>One line of a shopping list: a kind of toy and how many. The delivered count and the done flag serve the
/// VIP's order only.</summary>
public class CustomerShoppingItem(int amount, CollectItemScriptable? item)
{
    public bool isCompleted;

    public int collectedamount;

    public int amount = amount;

    public CollectItemScriptable? Item = item;
}
