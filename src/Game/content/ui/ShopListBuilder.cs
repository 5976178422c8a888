/*
 * Builds the shop list card and returns the LevelManagementPanel that runs it. StoreLevelCount
 * finds how many stores there is data for, and Build takes a level count from its caller and makes
 * the card tall enough for that many rows. Row lays out one store and returns its ShopCell,
 * holding the level number and the nodes the cell needs to change. Build collects the cells in
 * level order, gives them to the panel, and switches the root off last.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The shop list card: one row per store with its number, its income and a collect button, and a travel
/// button, a "you are here" mark or a lock.</summary>
public static class ShopListBuilder
{
    public const string PanelName = "LevelManagementPanel";

    private const float CardWidth = 940f;
    /// <summary>
    /// Used both for the card's height and for each row's offset, always with a gap of 14, so rows
    /// are 164 apart. Change the gap in both places or the rows drift away from the card's lower
    /// edge.
    /// </summary>
    private const float RowHeight = 150f;
    private static readonly Color RowColor = new(250, 236, 220);

    /// <summary>The store levels packed with the game: level data folders 1, 2, ... without a gap.</summary>
    public static int StoreLevelCount()
    {
        // Probes folder count + 1 and stops at the first one that yields no level data. With
        // folders 1, 2 and 4 the result is 2, since 4 is never tried; without folder 1 it is 0.
        var count = 0;
        while (Assets.LoadAll<LevelDataScriptableObject>(Paths.LevelDataPath + (count + 1)).Count > 0) count++;
        return count;
    }

    public static LevelManagementPanel Build(Transform canvas, int levels)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        // The 220 makes room for the header and the 40 for the foot. With 5 levels the height is
        // 220 + 5 * 164 + 40 = 1080, and the last row ends at 1006, so 74 stays free below it
        // whatever the count.
        var height = 220f + levels * (RowHeight + 14f) + 40f;
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, new Vector2(0f, 30f), new Vector2(CardWidth, height));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, 160f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        var title = UiKit.Label("Title", header.Transform, "SHOP INCOME", UiKit.Centre, Vector2.Zero, new Vector2(640f, 110f), 76f,
            Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(PanelName + "ExitButton", card.Transform);

        var cells = new List<ShopCell>();
        // Levels count from 1, so the cell for level n sits at index n - 1.
        for (var level = 1; level <= levels; level++) cells.Add(Row(card.Transform, level));

        var list = panel.AddComponent<LevelManagementPanel>(p =>
        {
            p.ExitButton = exit;
            p.labelText = title;
            p.ShopCells = cells;
        });
        panel.SetActive(false);
        return list;
    }

    private static ShopCell Row(Transform card, int level)
    {
        // Level 1 starts at 200, below the header's 160, and each further level 164 lower: level 3
        // starts at 528.
        var row = UiKit.Node("Shop" + level, card, new Vector2(0.5f, 0f), new Vector2(0f, 200f + (level - 1) * (RowHeight + 14f)),
            new Vector2(CardWidth - 60f, RowHeight));
        UiKit.Rounded(row, RowColor, 36f, shadow: false).RaycastTarget = false;
        UiKit.Icon("ShopIcon", row.Transform, "shop", new Vector2(0f, 0.5f), new Vector2(18f, 0f), 110f);
        UiKit.Label("Name", row.Transform, "Store " + level, new Vector2(0f, 0f), new Vector2(146f, 16f), new Vector2(220f, 60f), 44f,
            alignment: TextAlignment.Left);
        // Starts 64 further right than the store's name, room that the coin fills: the coin's
        // offset of -64 puts it back at 146, in line with the name.
        var amount = UiKit.Label("Income", row.Transform, "", new Vector2(0f, 1f), new Vector2(210f, -14f), new Vector2(160f, 62f), 46f,
            UiKit.Accent, TextAlignment.Left);
        // The coin rides on the amount, so a locked store shows neither.
        UiKit.Icon("Coin", amount.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(-64f, 0f), 54f);

        var collectNode = UiKit.Node("CollectButton", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(250f, 100f));
        var collectLook = UiKit.Rounded(collectNode, UiKit.SwitchOn, 34f, outline: Color.White, outlineWidth: 5f);
        // TargetGraphic ties the button to the panel that draws its face, so the face has to exist
        // first.
        var collect = collectNode.AddComponent<UiButton>(b => b.TargetGraphic = collectLook);
        var collectText = UiKit.Label("Caption", collectNode.Transform, "COLLECT", UiKit.Centre, Vector2.Zero, new Vector2(220f, 70f), 42f,
            Color.White, outline: 4f);

        var travelNode = UiKit.Node("TravelButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 100f));
        var travelLook = UiKit.Rounded(travelNode, UiKit.Accent, 34f, outline: Color.White, outlineWidth: 5f);
        var travel = travelNode.AddComponent<UiButton>(b => b.TargetGraphic = travelLook);
        UiKit.Label("Caption", travelNode.Transform, "GO", UiKit.Centre, new Vector2(-24f, 0f), new Vector2(100f, 70f), 46f, Color.White, outline: 4f);
        UiKit.Icon("Arrow", travelNode.Transform, "arrow-right", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), 60f);

        // Shares its place and size with the travel button and the lock, because a row shows one
        // of the three according to the store's state.
        var here = UiKit.Node("CurrentLevel", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 100f));
        UiKit.Rounded(here, UiKit.CardEdge, 34f, shadow: false).RaycastTarget = false;
        UiKit.Label("Caption", here.Transform, "HERE", UiKit.Centre, Vector2.Zero, new Vector2(180f, 70f), 44f, Color.White, outline: 4f);
        var locked = UiKit.Node("Locked", row.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 100f));
        UiKit.Icon("Lock", locked.Transform, "lock", UiKit.Centre, Vector2.Zero, 90f);
        // All three start hidden, so the right end of the row stays blank until one is switched
        // on.
        foreach (var mark in new[] { travelNode, here, locked }) mark.SetActive(false);

        return row.AddComponent<ShopCell>(c =>
        {
            c.LevelNumber = level;
            c.CurrentLevelObject = here;
            c.LockLevelObject = locked;
            c.TransitionButtonObject = travelNode;
            c.TransitionButton = travel;
            c.TakePassiveIncomeButton = collect;
            c.TakePassiveIncomeButtonText = collectText;
            c.CollectingAmountMoneyText = amount;
        });
    }
}
