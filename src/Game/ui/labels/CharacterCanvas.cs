using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// A customer's speech bubble: the wanted toy with a taken/wanted count, the cash-desk sign on the way to pay, or a
/// happy face once paid. The pieces are switched by their own enabled flags, so the bubble's layout stays put.
/// </summary>
public class CharacterCanvas : OwnerFollower
{
    public UiImage? ItemImage;
    public UiImage? CashDeskImage;
    public UiImage? HappyImage;
    public UiLabel? ItemText;

    public CustomerShoppingItem? currentshoppingitem;

    protected override void HandleCreated()
    {
        base.HandleCreated();
        EnableCanvas(false);
    }

    /// <summary>Shows the cash-desk sign alone, or the toy and its count alone.</summary>
    public void EnableCanvas(bool iscashdesk)
    {
        Show(CashDeskImage, iscashdesk);
        Show(ItemImage, !iscashdesk);
        Show(ItemText, !iscashdesk);
        Show(HappyImage, false);
    }

    public void SetDialogBoxForCashDesk() => EnableCanvas(true);

    public void MakeHappyFace()
    {
        Show(CashDeskImage, false);
        Show(ItemImage, false);
        Show(ItemText, false);
        Show(HappyImage, true);
    }

    /// <summary>Shows the line's toy and "<paramref name="takenamount"/>/wanted".</summary>
    public virtual void SetDialogBox(CustomerShoppingItem shoppingitem, int takenamount)
    {
        currentshoppingitem = shoppingitem;
        if (ItemImage is not null) ItemImage.Sprite = shoppingitem.Item?.itemSprite;
        if (ItemText is not null) ItemText.Text = LabelFormat.Integer(takenamount) + "/" + LabelFormat.Integer(shoppingitem.amount);
    }

    private static void Show(UiGraphic? graphic, bool shown)
    {
        if (graphic is not null) graphic.Enabled = shown;
    }
}
