using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// The VIP's bubble: one row per wanted toy with "collected/wanted", then a happy or a sad face when the visit ends.
/// The row lists run in parallel: row i is <see cref="ShoppingListCells"/>[i] with its image and text.
/// </summary>
public class VIPCharacterCanvas : OwnerFollower
{
    public GameObject? DialogBox;
    public GameObject? EmotionDialogBox;
    public GameObject? SadFaceImage;
    public GameObject? HappyFaceImage;

    public List<GameObject?> ShoppingListCells = [];
    public List<UiImage?> ItemImages = [];
    public List<UiLabel?> ItemTexts = [];

    /// <summary>Shows the order bubble with one row per line of <paramref name="shoppingItemList"/>.</summary>
    public void Init(IReadOnlyList<CustomerShoppingItem> shoppingItemList)
    {
        DialogBox?.SetActive(true);
        EmotionDialogBox?.SetActive(false);
        for (var i = 0; i < ItemImages.Count; i++) Row(i)?.SetActive(false);

        // A longer order than the bubble has rows shows the rows it has, never a missing one.
        for (var i = 0; i < shoppingItemList.Count && i < ShoppingListCells.Count; i++)
        {
            Row(i)?.SetActive(true);
            SetDialogBox(shoppingItemList[i], i);
        }
    }

    /// <summary>Writes row <paramref name="itemorder"/>: the line's toy and "collected/wanted".</summary>
    public void SetDialogBox(CustomerShoppingItem shoppingitem, int itemorder)
    {
        if (itemorder < 0) return;
        if (itemorder < ItemImages.Count && ItemImages[itemorder] is { } image) image.Sprite = shoppingitem.Item?.itemSprite;
        if (itemorder < ItemTexts.Count && ItemTexts[itemorder] is { } text)
            text.Text = LabelFormat.Integer(shoppingitem.collectedamount) + "/" + LabelFormat.Integer(shoppingitem.amount);
    }

    public void OnShopCompleted() => ShowFace(happy: true);

    public void OnShopFailed() => ShowFace(happy: false);

    private void ShowFace(bool happy)
    {
        DialogBox?.SetActive(false);
        EmotionDialogBox?.SetActive(true);
        HappyFaceImage?.SetActive(happy);
        SadFaceImage?.SetActive(!happy);
    }

    private GameObject? Row(int i) => i < ShoppingListCells.Count ? ShoppingListCells[i] : null;
}
