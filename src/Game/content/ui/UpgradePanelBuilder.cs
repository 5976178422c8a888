/*
 * Builds the upgrade card and returns the UpgradePanel that runs it. Build makes three tabs with a
 * page each, then fills the pages with one group per player, worker, shelf and machine. Group
 * draws the group card, gets its two upgrade rows from Row, and runs a bind callback that ties the
 * group's component to the game object it upgrades. Tabs and pages are parallel lists, so the
 * index of a tab is also the index of its page. The root is switched off last.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// The upgrade card: three tabs (staff, shelves, machines), each a column of group cards with two rows that show
/// the level pips, the value now and next, and a big buy button with its price.
/// </summary>
public static class UpgradePanelBuilder
{
    public const string PanelName = "UpgradePanel";
    /// <summary>
    /// Six is what fits beside the buy button: pips are 70 apart and start at 20, so the sixth ends
    /// at 430, and the button begins at 448 in a row 710 wide. A seventh would run under it.
    /// </summary>
    public const int Pips = 6;

    private const float CardWidth = 960f;
    /// <summary>
    /// With the page's spacing of 16, four groups take 4 * 280 + 3 * 16 = 1168 of the page's 1200.
    /// </summary>
    private const float GroupHeight = 280f;
    private static readonly Color RowColor = new(250, 236, 220);
    private static readonly Color BuyColor = new(92, 194, 104);

    /// <summary>
    /// The sequences are each walked once, in the order given, and that order decides both the
    /// numbering and the place of a group on its page. An empty one leaves its page without groups.
    /// </summary>
    public static UpgradePanel Build(Transform canvas, Player? player, IEnumerable<Worker> workers, IEnumerable<Shelf> shelves,
        IEnumerable<Spawner> machines)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, new Vector2(0f, 30f), new Vector2(CardWidth, 1560f));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, 160f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Label("Title", header.Transform, "Upgrades", UiKit.Centre, Vector2.Zero, new Vector2(600f, 110f), 80f, Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(PanelName + "ExitButton", card.Transform);

        // Icons and names are matched by position, and the groups below address pages by fixed
        // index: 0 staff, 1 shelves, 2 machines. Reordering the tabs means changing those indexes
        // too.
        string[] tabIcons = ["worker", "shop", "hammer"];
        string[] tabNames = ["Staff", "Shelves", "Machines"];
        var tabs = new List<UiButton>();
        var pages = new List<GameObject?>();
        for (var i = 0; i < 3; i++)
        {
            // i - 1 centres the row of tabs: offsets of -300, 0 and 300 with a width of 280 leave
            // 20 between neighbours.
            var tab = UiKit.Node(tabNames[i] + "Tab", card.Transform, new Vector2(0.5f, 0f), new Vector2((i - 1) * 300f, 190f), new Vector2(280f, 110f));
            var look = UiKit.Rounded(tab, UiKit.CardEdge, 40f, shadow: false);
            tabs.Add(tab.AddComponent<UiButton>(b => b.TargetGraphic = look));
            UiKit.Icon("Icon", tab.Transform, tabIcons[i], new Vector2(0f, 0.5f), new Vector2(20f, 0f), 76f);
            UiKit.Label("Caption", tab.Transform, tabNames[i], new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(170f, 70f), 40f,
                Color.White, outline: 4f);
            // The three pages lie on the same spot below the tabs, so only one can be readable at
            // a time.
            var page = UiKit.Node(tabNames[i] + "Page", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(CardWidth - 60f, 1200f));
            // Stacks the page's children in the order they are added, which is why Group can give
            // each group a zero position.
            page.AddComponent<UiRows>(r =>
            {
                r.Layout = RowsLayout.Vertical;
                r.Spacing = 16f;
            });
            pages.Add(page);
        }

        // The player comes before the workers so that its group heads the staff page. With a null
        // player the group is left out and the workers move up.
        if (player is not null)
        {
            Group<PlayerUpgradeCell>(pages[0]!.Transform, "You", "worker", "Speed", "Capacity", c =>
            {
                c.PlayerSpeedUpgrade = player.SpeedUpgrade;
                c.PlayerCapacityUpgrade = player.CapacityUpgrade;
            });
        }

        // Numbers start at 1 and follow the sequence. The loop variable is new on each pass, so
        // each callback keeps its own worker.
        foreach (var (worker, n) in workers.Select((w, i) => (w, i + 1))) Group<WorkerUpgradeCell>(pages[0]!.Transform, "Worker " + n, "worker", "Speed", "Capacity", c => c.human = worker);
        foreach (var (shelf, n) in shelves.Select((s, i) => (s, i + 1))) Group<ShelfUpgradeCell>(pages[1]!.Transform, "Shelf " + n, "shop", "Toy price", "Capacity", c => c.shelf = shelf);
        foreach (var (machine, n) in machines.Select((m, i) => (m, i + 1))) Group<SpawnerUpgradeCell>(pages[2]!.Transform, "Machine " + n, "hammer", "Speed", "Capacity", c => c.spawner = machine);

        var upgrade = panel.AddComponent<UpgradePanel>(p =>
        {
            p.ExitButton = exit;
            p.UpgradeTabs = tabs;
            p.UpgradeTabPanels = pages;
        });
        panel.SetActive(false);
        return upgrade;
    }

    /// <summary>
    /// T is the group component to add, and bind sets the fields that only that type has. The name
    /// also becomes the node's name without spaces: "Worker 2" gives "Worker2Group".
    /// </summary>
    private static void Group<T>(Transform page, string name, string icon, string first, string second, Action<T> bind)
        where T : UpgradeGroupCell, new()
    {
        var group = UiKit.Node(name.Replace(" ", "") + "Group", page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth - 60f, GroupHeight));
        UiKit.Rounded(group, Color.White, 40f, outline: UiKit.CardEdge, outlineWidth: 5f).RaycastTarget = false;
        var picture = UiKit.Icon("ItemImage", group.Transform, icon, new Vector2(0f, 0.5f), new Vector2(24f, -20f), 130f);
        UiKit.Label("Name", group.Transform, name, new Vector2(0f, 1f), new Vector2(10f, -22f), new Vector2(160f, 50f), 34f);
        // Covers the whole group with its own copy of the item's icon, placed exactly over the
        // normal one, so the two pictures have to keep the same offset and size.
        var locked = UiKit.Node("Lock", group.Transform, UiKit.Centre, Vector2.Zero, new Vector2(CardWidth - 60f, GroupHeight));
        var lockItem = UiKit.Icon("LockItem", locked.Transform, icon, new Vector2(0f, 0.5f), new Vector2(24f, -20f), 130f);
        UiKit.Icon("LockIcon", locked.Transform, "lock", UiKit.Centre, new Vector2(0f, -20f), 120f);
        UiKit.Label("LockText", locked.Transform, "Unlock it in the store first", UiKit.Bottom, new Vector2(0f, -24f), new Vector2(700f, 60f), 40f);
        locked.SetActive(false);
        var top = Row(group.Transform, first, 0);
        var bottom = Row(group.Transform, second, 1);
        group.AddComponent<T>(c =>
        {
            // The shared parts are set before bind runs, so a callback can count on the rows being
            // there.
            c.SetParts(top, bottom, picture, locked, lockItem);
            bind(c);
        });
    }

    /// <summary>
    /// Used for both rows of a group: index 0 is the upper one and index 1 lies 140 lower. The
    /// returned cell has its widgets but no upgrade; that link comes through the group.
    /// </summary>
    private static UpgradeCell Row(Transform group, string explanation, int index)
    {
        // The built-in colours take over when the asset does not load, since the pips below read a
        // colour from it straight away.
        var colours = Assets.Load<UIFeaturesScriptableObject>(Paths.UIFeaturesPath) ?? UIFeaturesScriptableObject.BuiltIn;
        var row = UiKit.Node("Row" + index, group, new Vector2(1f, 0f), new Vector2(-20f, 18f + index * 140f), new Vector2(710f, 124f));
        UiKit.Rounded(row, RowColor, 30f, shadow: false).RaycastTarget = false;
        var text = UiKit.Label("Explanation", row.Transform, explanation, UiKit.TopLeft, new Vector2(20f, 8f), new Vector2(260f, 50f), 40f,
            alignment: TextAlignment.Left);
        var amount = UiKit.Label("Amount", row.Transform, "", UiKit.TopLeft, new Vector2(280f, 8f), new Vector2(160f, 50f), 36f, UiKit.Accent);
        var pips = new List<UiGraphic>();
        for (var i = 0; i < Pips; i++)
        {
            // Every pip starts in the colour for a level not yet reached; the cell gets the list
            // from left to right, so index 0 is the first level.
            var pip = UiKit.Node("Pip" + i, row.Transform, UiKit.TopLeft, new Vector2(20f + i * 70f, 74f), new Vector2(60f, 30f));
            pips.Add(UiKit.Rounded(pip, colours.DeactiveLevelColor, 15f, shadow: false));
            pips[^1].RaycastTarget = false;
        }

        var buy = UiKit.Node("BuyButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(250f, 104f));
        var look = UiKit.Rounded(buy, BuyColor, 36f, outline: Color.White, outlineWidth: 5f);
        var button = buy.AddComponent<UiButton>(b => b.TargetGraphic = look);
        // Coin, video and ticket share one place at the button's left, as alternative ways to pay.
        // The cell receives their GameObjects, so that each can be switched on or off as a whole.
        var coin = UiKit.Icon("MoneyIcon", buy.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 70f).GameObject;
        var video = UiKit.Icon("AdIcon", buy.Transform, "play-video", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 70f).GameObject;
        var ticket = UiKit.Icon("TicketIcon", buy.Transform, "ticket", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 70f).GameObject;
        var price = UiKit.Label("Price", buy.Transform, "", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(150f, 80f), 52f,
            Color.White, outline: 5f);
        return row.AddComponent<UpgradeCell>(c =>
        {
            c.UIFeatures = colours;
            c.BuyButton = button;
            c.BuyLook.Face = look;
            // The same colour the face was built with, so an affordable button looks as it did at
            // the start. Change both through BuyColor.
            c.BuyLook.Affordable = BuyColor;
            c.CurrentLevelIndicatorImages = pips;
            c.RequiredMoneyAmountText = price;
            c.ExplanationText = text;
            c.UpgradeAmountText = amount;
            c.BuyButtonMoneyIcon = coin;
            c.BuyButtonAdIcon = video;
            c.BuyButtonTicketIcon = ticket;
        });
    }
}
