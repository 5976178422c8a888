/*
 * Assembles the HUD under one full-size node and returns the InGamePanel that holds references to
 * its parts. Build makes the counters, buttons, hints and boosters first and adds InGamePanel
 * last, because its fields are filled from the finished parts. Some parts rely on others: the
 * money effect flies to the coin icon of the money counter, and the advertisement card takes its
 * height on the screen from GiveMoneyButtonBuilder. The VIP button, the event button, the hand
 * hint and the advertisement card start inactive.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// The head-up display: money and ticket counters across the top, the settings gear, the column of panel buttons on the
/// left, the VIP and event buttons on the right (shown when they apply), the hand hint, and the windfall effect.
/// </summary>
public static class HudBuilder
{
    public const string PanelName = "InGamePanel";
    public const string SettingsButtonName = "SettingsButton";
    public const string UpgradeButtonName = "UpgradePanelButton";
    public const string ShopsButtonName = "LevelManagementPanelButton";
    public const string DailyRewardButtonName = "DailyRewardButton";
    public const string VipButtonName = "VipCustomerButton";
    public const string EventButtonName = "ValentinesDayButton";
    public const string DoubleIncomeButtonName = "DoubleIncomeButton";
    public const string IncreaseSpeedButtonName = "IncreaseSpeedButton";
    public const string InfiniteCapacityButtonName = "InfiniteCapacityButton";

    private const float ButtonSide = 136f;
    /// <summary>
    /// Leaves 60 units between buttons 136 high, room for the caption under each. Both side columns
    /// use this step from 250 down, which gives 250, 446 and 642.
    /// </summary>
    private const float ColumnStep = 196f;

    public static InGamePanel Build(Transform canvas)
    {
        var hud = UiKit.Fill(PanelName, canvas);
        var money = Wallet.Counter;
        var tickets = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);
        // The coin icon is kept because the money effect needs it as its destination; the ticket
        // counter's result is not needed.
        var (coinIcon, _) = CounterPillBuilder.Build("MoneyCounter", hud.Transform, "coin", money, new Vector2(52f, 64f), 380f);
        CounterPillBuilder.Build("TicketCounter", hud.Transform, "ticket", tickets, new Vector2(480f, 64f), 270f);
        // Offsets from a right-hand anchor are negative to move inwards, here 40 units from the
        // edge.
        var settings = UiKit.RoundButton(SettingsButtonName, hud.Transform, "settings", UiKit.TopRight, new Vector2(-40f, 50f), 128f);

        // The buttons are placed relative to this holder, so moving it moves the whole column. Its
        // height of 3 * 196 = 588 fits three steps; a fourth button needs a taller holder.
        var left = UiKit.Node("ButtonHolderLeft", hud.Transform, UiKit.TopLeft, new Vector2(36f, 250f), new Vector2(ButtonSide, ColumnStep * 3f));
        var upgrade = UiKit.RoundButton(UpgradeButtonName, left.Transform, "upgrade", UiKit.TopLeft, Vector2.Zero, ButtonSide, "Upgrades");
        var shops = UiKit.RoundButton(ShopsButtonName, left.Transform, "shop", UiKit.TopLeft, new Vector2(0f, ColumnStep), ButtonSide, "Shops");
        var daily = UiKit.RoundButton(DailyRewardButtonName, left.Transform, "calendar", UiKit.TopLeft, new Vector2(0f, 2f * ColumnStep), ButtonSide, "Daily");

        var vip = UiKit.RoundButton(VipButtonName, hud.Transform, "crown", UiKit.TopRight, new Vector2(-36f, 250f), ButtonSide, "VIP");
        // The tag is a child of the button, so hiding the button on the next line hides the time
        // with it.
        var vipTimer = BuildVipTimer(vip);
        vip.GameObject.SetActive(false);
        var seasonal = UiKit.RoundButton(EventButtonName, hud.Transform, "heart", UiKit.TopRight, new Vector2(-36f, 250f + ColumnStep), ButtonSide, "Event");
        // The badge hangs on the event button and is hidden with it, whatever the badge's own
        // state.
        var seasonalNotice = UiKit.Badge(seasonal.Transform);
        seasonal.GameObject.SetActive(false);

        var hand = BuildHandHint(hud.Transform);
        var adIndicator = BuildAdIndicator(hud.Transform);
        // Starts at 250 + 2 * 196 = 642, below the places of the VIP and event buttons. The offset
        // is fixed, so the boosters do not move up while those two are hidden.
        var boosters = UiKit.Node("BoosterButtons", hud.Transform, UiKit.TopRight, new Vector2(-36f, 250f + 2f * ColumnStep),
            new Vector2(ButtonSide, ColumnStep * 3f));
        var doubleIncome = BonusButtonBuilder.Build(boosters.Transform, DoubleIncomeButtonName, RewardAdType.DoubleIncome, "money", "x2 Cash", 0, ColumnStep, ButtonSide);
        var speed = BonusButtonBuilder.Build(boosters.Transform, IncreaseSpeedButtonName, RewardAdType.IncreaseSpeed, "speed", "Speed", 1, ColumnStep, ButtonSide);
        var capacity = BonusButtonBuilder.Build(boosters.Transform, InfiniteCapacityButtonName, RewardAdType.InfiniteCapacity, "capacity", "Carry", 2, ColumnStep, ButtonSide);
        var effect = MoneyEffectBuilder.Build(hud.Transform, coinIcon);

        return hud.AddComponent<InGamePanel>(p =>
        {
            p.SettingsButton = settings;
            p.UpgradePanelButton = upgrade;
            p.LevelManagementPanelButton = shops;
            p.DailyRewardButton = daily;
            p.moneyCollectEffect = effect;
            p.handTutorial = hand;
            p.VipCustomerButton = vip;
            p.ValentinesDayButton = seasonal;
            p.ValentinesDayButtonIndicator = seasonalNotice;
            // The passive income notice is a badge on the shops button, as passive income has no
            // button of its own on this HUD.
            p.PassiveIncomeButtonIndicator = UiKit.Badge(shops.Transform);
            p.ButtonHolderLeft = left;
            p.BonusDoubleIncomeButton = doubleIncome;
            p.BonusIncreaseSpeedButton = speed;
            p.BonusInfiniteCapacityButton = capacity;
            // These three fields point at the buttons inside the booster components assigned
            // above, so both sets of fields lead to the same buttons.
            p.DoubleIncomeButton = doubleIncome.activatingButton;
            p.IncreaseSpeedButton = speed.activatingButton;
            p.InfiniteCapacityButton = capacity.activatingButton;
            p.adIndicator = adIndicator;
            p.vipButton = vipTimer;
        });
    }

    // The VIP's time on a tag over the top of its button, where the caption under it stays readable.
    private static VipButton BuildVipTimer(UiButton vip)
    {
        // With a height of 50 and an offset of -34, the tag rises 34 above the button's top edge
        // and covers only its upper 16 units.
        var tag = UiKit.Node("VipTimer", vip.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(150f, 50f));
        // The tag takes no presses itself, so it does not block the part of the VIP button it
        // covers.
        UiKit.Rounded(tag, UiKit.Accent, 25f, shadow: false, outline: ToyStore.Engine.Rendering.Color.White, outlineWidth: 4f)
            .RaycastTarget = false;
        var time = UiKit.Label("Time", tag.Transform, "", UiKit.Centre, Vector2.Zero, new Vector2(140f, 44f), 34f,
            ToyStore.Engine.Rendering.Color.White);
        // VipButton sits on the button's own object, not on the tag, and gets the label it writes
        // the remaining time to.
        return vip.GameObject.AddComponent<VipButton>(b => b.remainingTimeText = time);
    }

    private static GameObject BuildHandHint(Transform hud)
    {
        // The icon takes the top 190 units and the text the bottom 90, which leaves 20 between
        // them in a node 300 high.
        var hint = UiKit.Node("HandTutorial", hud, UiKit.Bottom, new Vector2(0f, -330f), new Vector2(700f, 300f));
        UiKit.Icon("Hand", hint.Transform, "hand", new Vector2(0.5f, 0f), Vector2.Zero, 190f);
        UiKit.Label("Hint", hint.Transform, "Drag to walk", UiKit.Bottom, Vector2.Zero, new Vector2(700f, 90f), 64f,
            ToyStore.Engine.Rendering.Color.White, outline: 7f);
        hint.AddComponent<HandTutorial>();
        hint.SetActive(false);
        return hint;
    }

    // A card that counts the last seconds before an advertisement, draining as it goes: under the counters and under
    // the cash machine's offer, which is shown most of the time and would hide it.
    private static RemainingTimeToAdIndicator BuildAdIndicator(Transform hud)
    {
        // The offer's bottom edge is at 160 + 120 = 280, so this card starts at 296. Using the
        // constant makes the card follow when the offer is moved or resized.
        var card = UiKit.Node("AdIndicator", hud, new Vector2(0.5f, 0f), new Vector2(0f, GiveMoneyButtonBuilder.Bottom + 16f), new Vector2(300f, 110f));
        UiKit.Rounded(card, UiKit.Card, 55f, outline: UiKit.CardEdge, outlineWidth: 5f).RaycastTarget = false;
        // The bar lies between 84 and 98 in a card 110 high. The icon, caption and seconds are
        // raised by 6 from the middle to leave it room.
        var fill = UiKit.Node("Fill", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(240f, 14f))
            .AddComponent<UiImage>(i =>
            {
                i.Color = UiKit.Accent;
                i.RaycastTarget = false;
            });
        UiKit.Icon("Icon", card.Transform, "play-video", new Vector2(0f, 0.5f), new Vector2(24f, -6f), 72f);
        UiKit.Label("Caption", card.Transform, "Ad in", new Vector2(0f, 0.5f), new Vector2(104f, -6f), new Vector2(110f, 70f), 40f,
            alignment: TextAlignment.Left);
        var counter = UiKit.Label("Seconds", card.Transform, "5", new Vector2(1f, 0.5f), new Vector2(-30f, -6f), new Vector2(70f, 80f), 62f,
            UiKit.Accent, TextAlignment.Right);
        // The indicator needs both the bar and the number, so it is added after them and before
        // the card is hidden.
        var indicator = card.AddComponent<RemainingTimeToAdIndicator>(a =>
        {
            a.fillingImage = fill;
            a.timerCounterText = counter;
        });
        card.SetActive(false);
        return indicator;
    }
}
