/*
 * Builds the renovation screen: a dimmed backdrop and a card with a header, a close button, four
 * tab buttons and a page of rows for each tab. Build goes through TabNames once, and Cell makes
 * each row with the RenovationCell type that fits the page's kind. Tabs, pages and cell lists
 * share one index, which must agree with RenovationPanel.TabTypes and with the typed lists filled
 * at the end. The pages are stacked in one place and all left active here; only the panel as a
 * whole is hidden before it is returned.
 */
using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// The renovation card: a tab per kind (walls, floor, shelves, fences) and, on each, a row per look with a swatch of
/// it, a "try" button and a buy or use button that shows the price, "USE" or the in-use mark.
/// </summary>
public static class RenovationPanelBuilder
{
    public const string PanelName = "RenovationPanel";

    private const float CardWidth = 960f;
    private const float RowHeight = 190f;
    /// <summary>
    /// The order is binding: entry i is captioned here, gets its kind from
    /// RenovationPanel.TabTypes[i] and ends up in the list taken from cells[i]. The names also go
    /// into the node names, such as "WallsTab" and "WallsPage".
    /// </summary>
    private static readonly string[] TabNames = ["Walls", "Floor", "Shelves", "Fences"];
    private static readonly Color RowColor = new(250, 236, 220);
    // The store's own look, before any renovation.
    private static readonly Color OriginalLook = new(236, 226, 212);

    /// <param name="cellsPerTab">Rows built on each tab: at least the most looks a kind has.</param>
    public static RenovationPanel Build(Transform canvas, int cellsPerTab)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        // The pages start at 320, so 340 covers the header and tabs with 20 to spare, each row
        // adds its height and gap, and 40 is left at the bottom. Four rows give 340 + 4 * 206 + 40
        // = 1204.
        var height = 340f + cellsPerTab * (RowHeight + 16f) + 40f;
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, new Vector2(0f, 60f), new Vector2(CardWidth, height));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, 160f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Icon("Icon", header.Transform, "renovate", new Vector2(0f, 0.5f), new Vector2(50f, 0f), 100f);
        UiKit.Label("Title", header.Transform, "Renovation", UiKit.Centre, Vector2.Zero, new Vector2(600f, 110f), 80f, Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(PanelName + "ExitButton", card.Transform);

        var tabs = new List<UiButton>();
        var pages = new List<GameObject>();
        var cells = new List<List<RenovationCell>>();
        for (var i = 0; i < TabNames.Length; i++)
        {
            // The 1.5 is the middle of the indexes 0 to 3, so the tabs sit at -333, -111, 111 and
            // 333. At 206 wide they stand 16 apart and stay within the card; a fifth tab needs new
            // numbers.
            var tab = UiKit.Node(TabNames[i] + "Tab", card.Transform, new Vector2(0.5f, 0f), new Vector2((i - 1.5f) * 222f, 190f), new Vector2(206f, 100f));
            var look = UiKit.Rounded(tab, UiKit.CardEdge, 36f, shadow: false);
            tabs.Add(tab.AddComponent<UiButton>(b => b.TargetGraphic = look));
            UiKit.Label("Caption", tab.Transform, TabNames[i], UiKit.Centre, Vector2.Zero, new Vector2(190f, 70f), 42f, Color.White, outline: 4f);
            // Every page gets the same position, 30 below the tabs, which end at 290, so only one
            // is meant to be seen at a time.
            var page = UiKit.Node(TabNames[i] + "Page", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 320f),
                new Vector2(CardWidth - 60f, cellsPerTab * (RowHeight + 16f)));
            // The rows component stacks the cells, which is why Cell gives each row a zero
            // position. Its spacing of 16 is also counted in the page and card heights, so the
            // three must change together.
            page.AddComponent<UiRows>(r =>
            {
                r.Layout = RowsLayout.Vertical;
                r.Spacing = 16f;
            });
            pages.Add(page);
            var kind = RenovationPanel.TabTypes[i];
            // ToList creates the rows at once; a bare Select would put it off until the list is
            // read.
            cells.Add(Enumerable.Range(0, cellsPerTab).Select(n => Cell(page.Transform, kind, n)).ToList());
        }

        var renovation = panel.AddComponent<RenovationPanel>(p =>
        {
            // OfType drops cells of another type without an error, so if TabTypes and these
            // indexes disagree, the lists come out empty instead of failing.
            p.wallRenovationCells = cells[0].OfType<WallRenovationCell>().ToList();
            p.groundRenovationCells = cells[1].OfType<GroundRenovationCell>().ToList();
            p.shelfRenovationCells = cells[2].OfType<ShelfRenovationCell>().ToList();
            p.fenceRenovationCells = cells[3].OfType<FenceRenovationCell>().ToList();
            p.renovationTabPanels = pages;
            p.renovationTabs = tabs;
            p.ExitButton = exit;
        });
        panel.SetActive(false);
        return renovation;
    }

    /// <summary>
    /// Builds one row and returns its cell. Across the row's 900 units, the swatch takes 24 to 174,
    /// the name 200 to 430, the try button 450 to 600 and the buy button 620 to 880, so widening
    /// one means moving its neighbours.
    /// </summary>
    private static RenovationCell Cell(Transform page, RenovationType kind, int index)
    {
        var row = UiKit.Node("Look" + index, page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth - 60f, RowHeight));
        UiKit.Rounded(row, RowColor, 40f, shadow: false).RaycastTarget = false;
        var swatchNode = UiKit.Node("Swatch", row.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(150f));
        var swatch = UiKit.Rounded(swatchNode, OriginalLook, 30f, outline: Color.White, outlineWidth: 6f);
        swatch.RaycastTarget = false;
        var name = UiKit.Label("Name", row.Transform, "", new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(230f, 80f), 48f,
            alignment: TextAlignment.Left);

        var tryNode = UiKit.Node("PreviewButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(150f, 110f));
        var tryLook = UiKit.Rounded(tryNode, UiKit.CardEdge, 36f, outline: Color.White, outlineWidth: 5f);
        // The button is told which graphic is its own, as with the tabs and the buy button.
        var preview = tryNode.AddComponent<UiButton>(b => b.TargetGraphic = tryLook);
        UiKit.Label("Caption", tryNode.Transform, "TRY", UiKit.Centre, Vector2.Zero, new Vector2(130f, 70f), 44f, Color.White, outline: 4f);

        var buyNode = UiKit.Node("ChangeViewButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(260f, 110f));
        var buyLook = UiKit.Rounded(buyNode, UiKit.SwitchOn, 36f, outline: Color.White, outlineWidth: 5f);
        var buy = buyNode.AddComponent<UiButton>(b => b.TargetGraphic = buyLook);
        // The coin and price, the word "USE" and the in-use mark overlap inside one button and all
        // start active. The cell gets each of them separately, so that it can show the one that
        // fits its state.
        var coin = UiKit.Icon("MoneyIcon", buyNode.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 70f).GameObject;
        var price = UiKit.Label("Price", buyNode.Transform, "", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(160f, 80f), 50f,
            Color.White, outline: 5f);
        var use = UiKit.Label("Use", buyNode.Transform, "USE", UiKit.Centre, Vector2.Zero, new Vector2(220f, 80f), 54f, Color.White, outline: 5f);
        // As large as the button, so it covers the face beneath it while shown; its background
        // takes no presses.
        var inUse = UiKit.Node("InUse", buyNode.Transform, UiKit.Centre, Vector2.Zero, new Vector2(260f, 110f));
        UiKit.Rounded(inUse, UiKit.CardEdge, 36f, shadow: false).RaycastTarget = false;
        UiKit.Icon("Check", inUse.Transform, "check", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 70f);
        UiKit.Label("Caption", inUse.Transform, "IN USE", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(160f, 70f), 42f, Color.White, outline: 4f);

        // Takes the base type, so one function serves all four cell types, and it captures the
        // nodes made above for this row.
        void Bind(RenovationCell c)
        {
            c.RequiredAmountMoneyText = price;
            c.ButtonExplanationText = use;
            c.MoneyImageForBuyingFeature = coin;
            c.currentlyUsingImage = inUse;
            c.changeViewButton = buy;
            c.BuyLook.Face = buyLook;
            c.BuyLook.Affordable = UiKit.SwitchOn;
            c.previewButton = preview;
            c.RenovationFeatureImage = swatch;
            c.NameText = name;
            // Runs when the cell asks for a colour, not while the row is built. A look for which
            // no material is found gets the store's own colour.
            c.lookColour = option => RenovationLooks.Material(option.RenovationMaterial)?.Color ?? OriginalLook;
        }

        // The last arm takes fences and any other value, so a new kind needs its own arm or it
        // becomes a fence cell.
        RenovationCell cell = kind switch
        {
            RenovationType.Wall => row.AddComponent<WallRenovationCell>(Bind),
            RenovationType.Ground => row.AddComponent<GroundRenovationCell>(Bind),
            RenovationType.Shelf => row.AddComponent<ShelfRenovationCell>(Bind),
            _ => row.AddComponent<FenceRenovationCell>(Bind),
        };
        return cell;
    }
}
