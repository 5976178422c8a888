/*
 * Builds two hidden panels for the daily rewards: the full card and a popup about the first
 * reward. Both start from PanelCard, load their data through Rewards and return the component that
 * will drive them. Cell lays out one day, and Build calls it once per day, in order. The widgets
 * start with placeholder pictures and empty amounts, which the code here does not fill in.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Daily;

namespace ToyStore.Content.UI;

/// <summary>The daily-reward card: eight day cells in two rows, the take button, and the small popup that tells what
/// the first reward will be.</summary>
public static class DailyRewardPanelBuilder
{
    public const string PanelName = "DailyRewardPanel";
    public const string InfoPanelName = "DailyRewardInfoPanel";
    public const string TakeButtonName = "TakeRewardButton";
    /// <summary>
    /// Both panels name their exit button this way, so a search by name has to start from the panel
    /// that is meant.
    /// </summary>
    public const string ExitButtonName = "DailyRewardExitButton";
    /// <summary>
    /// Taken from the manager so that the cells and the loaded rewards follow its count. Cell fixes
    /// four columns, so a larger count adds rows and needs a taller card.
    /// </summary>
    public const int Days = DailyRewardManager.RewardCount;

    private const float CellSide = 180f;

    /// <summary>The eight rewards, one per day.</summary>
    public static List<DailyRewardScriptableObject> Rewards() =>
        Enumerable.Range(0, Days).Select(i => Assets.Load<DailyRewardScriptableObject>(Paths.DailyRewardsPath + i))
            .OfType<DailyRewardScriptableObject>().ToList();

    public static DailyRewardPanel Build(Transform canvas)
    {
        var (panel, card) = PanelCard.Build(PanelName, canvas, "Daily Rewards", new Vector2(920f, 1000f));
        var exit = PanelCard.CloseButton(ExitButtonName, card.Transform);
        // ToList makes the cells now and once only; a lazy sequence would build new nodes each
        // time it was read.
        var cells = Enumerable.Range(0, Days).Select(i => Cell(card.Transform, i)).ToList();
        var take = PanelCard.WideButton(TakeButtonName, card.Transform, "Take", UiKit.SwitchOn, new Vector2(0f, -90f));
        var daily = panel.AddComponent<DailyRewardPanel>(p =>
        {
            p.dailyRewardCells = cells;
            p.ExitButton = exit;
            p.TakeRewardButton = take;
            // Rewards leaves out assets that do not load, so this list can be shorter than the
            // cells, which always number Days.
            p.dailyRewardFeatures = Rewards();
        });
        panel.SetActive(false);
        return daily;
    }

    public static DailyRewardInfoPanel BuildInfo(Transform canvas)
    {
        var (panel, card) = PanelCard.Build(InfoPanelName, canvas, "Keep playing!", new Vector2(760f, 640f));
        var exit = PanelCard.CloseButton(ExitButtonName, card.Transform, 104f);
        UiKit.Label("Hint", card.Transform, "Your first daily reward", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(660f, 70f), 46f);
        var image = UiKit.Icon("RewardImage", card.Transform, "gift", UiKit.Centre, new Vector2(-80f, 90f), 180f);
        var amount = UiKit.Label("RewardAmount", card.Transform, "", UiKit.Centre, new Vector2(110f, 90f), new Vector2(220f, 110f), 84f,
            UiKit.Accent);
        var info = panel.AddComponent<DailyRewardInfoPanel>(p =>
        {
            p.ExitButton = exit;
            p.RewardImage = image;
            p.RewardAmountText = amount;
            // The first reward that loads, or null when none do.
            p.dailyReward = Rewards().FirstOrDefault();
        });
        panel.SetActive(false);
        return info;
    }

    /// <summary>
    /// The day counts from 0, while the node's name and the label show it from 1.
    /// </summary>
    private static DailyRewardCell Cell(Transform card, int day)
    {
        // Days 0 to 3 fill row 0 and days 4 to 7 fill row 1.
        var column = day % 4;
        var row = day / 4;
        // Subtracting 1.5 centres four columns on the card. Day 5 is column 1, row 1, so its
        // offset is (−0.5 × 206, 220 + 240) = (−103, 460). Rows are 240 apart and cells 220 tall,
        // leaving a gap of 20.
        var node = UiKit.Node("Day" + (day + 1), card, new Vector2(0.5f, 0f),
            new Vector2((column - 1.5f) * (CellSide + 26f), 220f + row * (CellSide + 60f)), new Vector2(CellSide, CellSide + 40f));
        var background = UiKit.Rounded(node, Color.White, 30f, outline: UiKit.CardEdge, outlineWidth: 5f);
        background.RaycastTarget = false;
        // The day, the picture and the amount one under the other, each clear of the next.
        UiKit.Label("Day", node.Transform, "Day " + (day + 1), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(CellSide, 44f), 34f);
        var icon = UiKit.Icon("Icon", node.Transform, "gift", UiKit.Centre, new Vector2(0f, -4f), 92f);
        var amount = UiKit.Label("Amount", node.Transform, "", UiKit.Bottom, new Vector2(0f, -12f), new Vector2(CellSide, 50f), 40f,
            UiKit.Ink, outline: 0f);
        // Shares the picture's centre but is larger (120 against 92), and starts hidden so that a
        // new cell does not look taken.
        var taken = UiKit.Icon("Taken", node.Transform, "check", UiKit.Centre, new Vector2(0f, -4f), 120f);
        taken.GameObject.SetActive(false);
        return node.AddComponent<DailyRewardCell>(c =>
        {
            c.rewardIcon = icon;
            c.rewardAmountText = amount;
            c.takenImage = taken;
            c.BackgroundImage = background;
            c.takenColor = new Color(214, 214, 214);
            c.currentColor = new Color(255, 214, 102);
            // The same white as the background is built with, so a cell looks not taken until it
            // is recoloured.
            c.notTakenColor = Color.White;
        });
    }
}
