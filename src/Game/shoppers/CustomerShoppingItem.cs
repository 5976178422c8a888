using ToyStore.Core.Data;

namespace ToyStore.Shoppers;

/// <summary>One line of a shopping list: a kind of toy and how many.</summary>
public class CustomerShoppingItem
{
    public CollectItemScriptable? Item;
    public int amount;

    /// <summary>How many of the line the VIP has been handed so far.</summary>
    public int collectedamount;

    /// <summary>Raised once the VIP has been handed the whole line.</summary>
    public bool isCompleted;
}
