using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>One line of the VIP's order on its order screen: the toy's picture and how many of them have been handed over.</summary>
public class VipCustomerNeedCell : Component
{
    public UiLabel? RemainingItemText;
    public UiImage? ItemImage;

    public void Init(CustomerShoppingItem customerShoppingItem)
    {
        if (RemainingItemText is not null)
            RemainingItemText.Text = LabelFormat.Integer(customerShoppingItem.collectedamount) + "/" + LabelFormat.Integer(customerShoppingItem.amount);
        if (ItemImage is not null) ItemImage.Sprite = customerShoppingItem.Item?.itemSprite;
    }
}
