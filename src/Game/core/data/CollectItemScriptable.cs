using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>One sellable kind of toy: its type, price and picture.</summary>
public class CollectItemScriptable : DataAsset
{
    /// <summary>Raised with the new price before it is stored, except for the first price on a zero one.</summary>
    public event Action<float>? OnPriceChange;

    private float itemprice;
#pragma warning disable CS0649 // set from the asset file
    private ItemType itemtype;
#pragma warning restore CS0649

    /// <summary>Name of the toy's picture.</summary>
    public string itemSprite = "";

    public float ItemPrice
    {
        get => itemprice;
        set
        {
            if (value == itemprice) return;
            if (itemprice > 0) OnPriceChange?.Invoke(value);
            itemprice = value;
        }
    }

    public ItemType Itemtype => itemtype;
}
