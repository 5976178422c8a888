/*
 * Builds the seasonal event card and returns the SpecialEventPanel that runs it. Build sizes the
 * card by the number of missions and calls Cell once per mission for a row of toy, progress,
 * reward and claim button. Cell knows only the row's index; the missions themselves go to the
 * panel in a list parallel to the cells. The root is switched off once everything is wired.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Seasonal;

namespace ToyStore.Content.UI;

/// <summary>The seasonal event card: the time left, a row per mission with its toy, progress, reward and claim
/// button, and the button to the event store.</summary>
public static class SpecialEventPanelBuilder
{
    public const string PanelName = "SpecialEventPanel";

    /// <summary>
    /// Distance from one row's top to the next. The row itself is 170 high, so 20 stays free
    /// between two rows.
    /// </summary>
    private const float RowHeight = 190f;

    public static SpecialEventPanel Build(Transform canvas, IReadOnlyList<CollectingItemEventScriptableObject> missions)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        // Of the 420, 260 lies above the first row and the rest holds the shop button. With 3
        // missions the card is 990 high, the last row ends at 810 and the button spans 825 to 945.
        // With none, just the header, time and button remain.
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, Vector2.Zero, new Vector2(860f, 420f + RowHeight * missions.Count));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(860f, 150f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        // The event's name is a literal here and is not read from the missions, so another event
        // needs this text changed.
        UiKit.Label("Title", header.Transform, "Heart Week", UiKit.Centre, Vector2.Zero, new Vector2(600f, 100f), 72f, Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(PanelName + "ExitButton", card.Transform);
        var timeLeft = UiKit.Label("RemainingTime", card.Transform, "", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(700f, 80f), 56f);

        // ToList matters: Select is lazy and Cell creates nodes, so without it the rows would be
        // built late, and again on each pass over the sequence.
        var cells = missions.Select((_, i) => Cell(card.Transform, i)).ToList();

        var go = UiKit.Node("GoToValentinesShopButton", card.Transform, UiKit.Bottom, new Vector2(0f, -45f), new Vector2(600f, 120f));
        var look = UiKit.Rounded(go, UiKit.SwitchOn, 44f, outline: Color.White, outlineWidth: 6f);
        UiKit.Label("Caption", go.Transform, "Visit the shop", UiKit.Centre, Vector2.Zero, new Vector2(520f, 80f), 50f, Color.White, outline: 4f);
        var goButton = go.AddComponent<UiButton>(b => b.TargetGraphic = look);

        var component = panel.AddComponent<SpecialEventPanel>(p =>
        {
            p.remainingTimeText = timeLeft;
            p.GoToValentinesShopButton = goButton;
            p.collectingEventCells = cells;
            // Same order and length as the cells, so index i means the same mission in both.
            // ToList makes a new list, so missions added to the caller's list later do not reach
            // the panel.
            p.collectingEventFeatures = missions.ToList();
            p.ExitButton = exit;
        });
        panel.SetActive(false);
        return component;
    }

    /// <summary>
    /// The returned cell has its parts but no mission. The index sets only the node's name, counted
    /// from 1, and its offset: index 2 becomes "Mission3" at 260 + 380 = 640.
    /// </summary>
    private static CollectingItemEventCell Cell(Transform card, int index)
    {
        var row = UiKit.Node("Mission" + (index + 1), card, new Vector2(0.5f, 0f), new Vector2(0f, 260f + RowHeight * index), new Vector2(780f, 170f));
        UiKit.Rounded(row, Color.White, 36f, shadow: false, outline: UiKit.CardEdge, outlineWidth: 4f);
        var toy = UiKit.Icon("Toy", row.Transform, "", new Vector2(0f, 0.5f), new Vector2(90f, 0f), 120f);
        // Left to right, each in its own column: the toy, the count over its bar, the reward over its amount, the claim.
        var barBack = UiKit.Node("Progress", row.Transform, new Vector2(0f, 0.5f), new Vector2(240f, 22f), new Vector2(240f, 36f));
        UiKit.Rounded(barBack, UiKit.CardEdge, 18f, shadow: false);
        // Has the same size and centre as the track behind it, so the bar looks full until the
        // fill is changed.
        var fill = UiKit.Node("Fill", barBack.Transform, UiKit.Centre, Vector2.Zero, new Vector2(240f, 36f)).AddComponent<UiImage>(i =>
        {
            i.Color = UiKit.Accent;
            i.RaycastTarget = false;
        });
        var count = UiKit.Label("Collected", row.Transform, "0/0", new Vector2(0f, 0.5f), new Vector2(240f, -32f), new Vector2(240f, 56f), 40f);
        var reward = UiKit.Icon("Reward", row.Transform, "", new Vector2(1f, 0.5f), new Vector2(-190f, -18f), 70f);
        // Centred under the reward: in a row 780 wide, both this label and the icon have their
        // middle at 555, so moving one means moving the other.
        var amount = UiKit.Label("RewardAmount", row.Transform, "0", new Vector2(1f, 0.5f), new Vector2(-175f, 40f), new Vector2(100f, 44f), 34f);
        var claimNode = UiKit.Node("Claim", row.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 90f));
        var claimLook = UiKit.Rounded(claimNode, UiKit.SwitchOn, 30f, shadow: false);
        UiKit.Label("Caption", claimNode.Transform, "Claim", UiKit.Centre, Vector2.Zero, new Vector2(140f, 60f), 40f, Color.White, outline: 3f);
        var claim = claimNode.AddComponent<UiButton>(b => b.TargetGraphic = claimLook);
        // Lies over the claim button, both centred at 685 across the row, so the tick is meant to
        // stand in the button's place and not beside it.
        var tick = UiKit.Icon("Tick", row.Transform, "tick", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), 90f);
        return row.AddComponent<CollectingItemEventCell>(c =>
        {
            c.CollectingItemImage = toy;
            c.tickImage = tick;
            c.CollectingItemProgressBarFillingImage = fill;
            c.RewardImage = reward;
            c.rewardAmountText = amount;
            c.collectedAmountText = count;
            c.claimButton = claim;
        });
    }
}
