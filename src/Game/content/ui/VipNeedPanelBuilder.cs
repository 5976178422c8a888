/*
 * Builds a dimensioned order card under a canvas and returns its panel component, hidden. Build
 * lays out the fixed parts first, then asks Cell for one inactive row per possible order line and
 * gives that list to FitToShownRows. The panel component is added last because it needs the close
 * button, price and time labels made before it. Price, time and row counts start as empty text, so
 * code that shows the card has to fill them and activate the rows it uses.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The VIP's order card: the time left, a row per line of the order (the toy and how many are handed over),
/// and what the VIP pays.</summary>
public static class VipNeedPanelBuilder
{
    public const string PanelName = "VipCustomerNeedPanel";
    public const string CloseButtonName = "VipCustomerNeedPanelCloseButton";

    /// <summary>As many rows as an order can have lines.</summary>
    public const int Cells = 3;

    /// <summary>
    /// Offsets from the card's top edge grow downwards, so rows start at 390, 560 and 730 for
    /// indexes 0, 1 and 2.
    /// </summary>
    private const float CardWidth = 860f;
    private const float RowHeight = 170f;
    private const float FirstRow = 390f;
    private const float FooterHeight = 170f;

    private static readonly Color RowColor = new(255, 240, 214);

    public static VipCustomerNeedPanel Build(Transform canvas)
    {
        // Sized for a full order: 390 + 3 * 170 + 170 = 1070 high.
        var (panel, card) = PanelCard.Build(PanelName, canvas, "VIP Order", new Vector2(CardWidth, FirstRow + Cells * RowHeight + FooterHeight));
        var close = PanelCard.CloseButton(CloseButtonName, card.Transform);

        UiKit.Icon("Clock", card.Transform, "clock", new Vector2(0.5f, 0f), new Vector2(-110f, 205f), 84f);
        var time = UiKit.Label("RemainingTime", card.Transform, "", new Vector2(0.5f, 0f), new Vector2(50f, 200f), new Vector2(240f, 96f), 76f,
            UiKit.Accent, outline: 0f);
        UiKit.Label("Hint", card.Transform, "Bring these toys to the VIP's table", new Vector2(0.5f, 0f), new Vector2(0f, 300f),
            new Vector2(CardWidth - 80f, 60f), 42f);

        var rows = Enumerable.Range(0, Cells).Select(i => Cell(card.Transform, i)).ToList();
        card.AddComponent<FitToShownRows>(f =>
        {
            f.Rows = rows;
            // The height left with no rows, 390 + 170 = 560; together with three rows of 170 it
            // gives the 1070 used above, so keep both sums on the same constants.
            f.FixedHeight = FirstRow + FooterHeight;
            f.RowHeight = RowHeight;
        });

        UiKit.Label("Pays", card.Transform, "Pays", UiKit.Bottom, new Vector2(-190f, -56f), new Vector2(160f, 80f), 52f,
            alignment: TextAlignment.Right);
        UiKit.Icon("Coin", card.Transform, "coin", UiKit.Bottom, new Vector2(-60f, -60f), 84f);
        var price = UiKit.Label("Price", card.Transform, "", UiKit.Bottom, new Vector2(130f, -56f), new Vector2(260f, 90f), 70f,
            alignment: TextAlignment.Left);

        var need = panel.AddComponent<VipCustomerNeedPanel>(p =>
        {
            p.closeButton = close;
            p.givingmoneyAmountText = price;
            p.remainingTimeText = time;
        });
        // Hidden only after the whole tree and its references are in place; whoever opens the card
        // activates it.
        panel.SetActive(false);
        return need;
    }

    private static GameObject Cell(Transform card, int index)
    {
        // The index goes into both the name and the offset. The row is 24 shorter than its 170
        // step, which leaves that gap between neighbours.
        var row = UiKit.Node("VipCustomerNeedCell" + index, card, new Vector2(0.5f, 0f), new Vector2(0f, FirstRow + index * RowHeight),
            new Vector2(CardWidth - 120f, RowHeight - 24f));
        // The background takes no pointer hits, so a row does not block input meant for what lies
        // behind it.
        UiKit.Rounded(row, RowColor, 40f, shadow: false, outline: UiKit.CardEdge, outlineWidth: 4f).RaycastTarget = false;
        var toy = UiKit.Icon("Toy", row.Transform, "box", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 120f);
        var count = UiKit.Label("Count", row.Transform, "", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(300f, 100f), 72f,
            alignment: TextAlignment.Right);
        row.AddComponent<VipCustomerNeedCell>(c =>
        {
            c.ItemImage = toy;
            c.RemainingItemText = count;
        });
        row.SetActive(false);
        return row;
    }
}
