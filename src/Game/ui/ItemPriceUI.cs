using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>The price label over a shelf. The earning multiplier, the double-income look and the price pop come with
/// the world-space labels; this shows the shelf's price as the shelf applies it.</summary>
public class ItemPriceUI : Component
{
    /// <summary>The label written to, set in the scene.</summary>
    public UiLabel? PriceText;

    /// <summary>The last price written.</summary>
    public float itemPrice;

    public void UpdatePriceText(float price)
    {
        itemPrice = price;
        if (PriceText is not null) PriceText.Text = "$" + LabelFormat.Real(price);
    }
}
