using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// The bubble over the VIP: one row per line of its order (the toy's picture and "collected/amount"), the time left,
/// and a happy or sad face once the visit is decided.
/// </summary>
public class VIPCharacterCanvas : Component
{
    /// <summary>Parallel lists, one entry per row the bubble can show; rows beyond the order stay hidden.</summary>
    public List<GameObject> rows = [];
    public List<UiImage> rowIcons = [];
    public List<UiLabel> rowTexts = [];

    public UiImage? face;

    public UiLabel? timerText;

    /// <summary>The VIP whose time is shown; none shows no time.</summary>
    public VIPCustomer? owner;

    public const string HappyFace = "happy";
    public const string SadFace = "sad";

    public void Init(IReadOnlyList<CustomerShoppingItem> lines)
    {
        for (var row = 0; row < rows.Count; row++)
        {
            var shown = row < lines.Count;
            rows[row].SetActive(shown);
            if (shown) SetDialogBox(lines[row], row);
        }
        if (face is not null) face.GameObject.SetActive(false);
        if (timerText is not null) timerText.GameObject.SetActive(true);
    }

    public void SetDialogBox(CustomerShoppingItem line, int row)
    {
        if (row < rowIcons.Count) rowIcons[row].Sprite = line.Item?.itemSprite;
        if (row < rowTexts.Count) rowTexts[row].Text = $"{line.collectedamount}/{line.amount}";
    }

    public void OnShopCompleted() => ShowFace(HappyFace);

    public void OnShopFailed() => ShowFace(SadFace);

    protected override void HandleLateFrame()
    {
        if (timerText is null || owner is null) return;
        var left = Math.Max(0, owner.remainingDurationInSeconds);
        timerText.Text = $"{left / 60}:{left % 60:D2}";
    }

    private void ShowFace(string sprite)
    {
        foreach (var row in rows) row.SetActive(false);
        if (timerText is not null) timerText.GameObject.SetActive(false);
        if (face is null) return;
        face.Sprite = sprite;
        face.GameObject.SetActive(true);
    }
}
