using ToyStore.Core.Data;

namespace ToyStore.Shoppers;

/// <summary>One line of a shopping list: a kind of toy and how many.</summary>
public class CustomerShoppingItem
{
    public CollectItemScriptable? Item;
    public int amount;
}
