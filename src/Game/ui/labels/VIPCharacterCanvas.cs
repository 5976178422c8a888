using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// The bubble over the VIP: one row per line of its order (the toy's picture and "collected/amount") while it waits,
/// then a happy or a sad face once the visit is decided. It keeps its offset to the VIP as the VIP walks.
/// </summary>
public class VIPCharacterCanvas : OwnerFollower
{
    /// <summary>The bubble with the order's rows.</summary>
    public GameObject? DialogBox;

    /// <summary>The bubble with a face, and its two faces.</summary>
    public GameObject? EmotionDialogBox;
    public GameObject? SadFaceImage;
    public GameObject? HappyFaceImage;

    /// <summary>Parallel lists, one entry per row the bubble can show; rows beyond the order stay hidden.</summary>
    public List<GameObject> ShoppingListCells = [];
    public List<UiImage> ItemImages = [];
    public List<UiLabel> ItemTexts = [];

    public void Init(IReadOnlyList<CustomerShoppingItem> shoppingItemList)
    {
        DialogBox?.SetActive(true);
        EmotionDialogBox?.SetActive(false);
        for (var row = 0; row < ItemImages.Count; row++)
        {
            if (row < ShoppingListCells.Count) ShoppingListCells[row].SetActive(false);
        }

        // An order longer than the bubble shows the rows there are.
        for (var line = 0; line < shoppingItemList.Count && line < ShoppingListCells.Count; line++)
        {
            ShoppingListCells[line].SetActive(true);
            SetDialogBox(shoppingItemList[line], line);
        }
    }

    public void SetDialogBox(CustomerShoppingItem shoppingitem, int itemorder)
    {
        if (itemorder < ItemImages.Count) ItemImages[itemorder].Sprite = shoppingitem.Item?.itemSprite;
        if (itemorder < ItemTexts.Count)
            ItemTexts[itemorder].Text = LabelFormat.Integer(shoppingitem.collectedamount) + "/" + LabelFormat.Integer(shoppingitem.amount);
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
}
