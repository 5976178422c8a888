using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// A customer's speech bubble: the wanted toy with a taken/wanted count, the cash-desk sign on the way to pay, or a
/// happy face once paid. The pieces are switched by their own enabled flags, so the bubble's layout stays put; the
/// bubble itself shows only while a shown piece has something on it, so a shopper who wants nothing yet never carries
/// an empty plate.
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
        ShowBubble();
    }

    public void SetDialogBoxForCashDesk() => EnableCanvas(true);

    public void MakeHappyFace()
    {
        Show(CashDeskImage, false);
        Show(ItemImage, false);
        Show(ItemText, false);
        Show(HappyImage, true);
        ShowBubble();
    }

    /// <summary>Shows the line's toy and "<paramref name="takenamount"/>/wanted".</summary>
    public virtual void SetDialogBox(CustomerShoppingItem shoppingitem, int takenamount)
    {
        currentshoppingitem = shoppingitem;
        if (ItemImage is not null) ItemImage.Sprite = shoppingitem.Item?.itemSprite;
        if (ItemText is not null) ItemText.Text = LabelFormat.Integer(takenamount) + "/" + LabelFormat.Integer(shoppingitem.amount);
        ShowBubble();
    }

    /// <summary>Something on the bubble to read: a shown picture that has its sprite, or a shown line of text.</summary>
    public bool HasSomethingToShow =>
        Pictured(ItemImage) || Pictured(CashDeskImage) || Pictured(HappyImage) || ItemText is { Enabled: true, Text.Length: > 0 };

    private static bool Pictured(UiImage? image) => image is { Enabled: true, Sprite: not null };

    private void ShowBubble()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = HasSomethingToShow;
    }

    private static void Show(UiGraphic? graphic, bool shown)
    {
        if (graphic is not null) graphic.Enabled = shown;
    }
}
