using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps;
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

    private const float ButtonSide = 136f;
    private const float ColumnStep = 196f;

    public static InGamePanel Build(Transform canvas)
    {
        var hud = UiKit.Fill(PanelName, canvas);
        var money = Assets.Load<IntScriptable>(Paths.MoneyDataPath);
        var tickets = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);
        var (coinIcon, _) = CounterPillBuilder.Build("MoneyCounter", hud.Transform, "coin", money, new Vector2(52f, 64f), 380f);
        CounterPillBuilder.Build("TicketCounter", hud.Transform, "ticket", tickets, new Vector2(480f, 64f), 270f);
        var settings = UiKit.RoundButton(SettingsButtonName, hud.Transform, "settings", UiKit.TopRight, new Vector2(-40f, 50f), 128f);

        var left = UiKit.Node("ButtonHolderLeft", hud.Transform, UiKit.TopLeft, new Vector2(36f, 250f), new Vector2(ButtonSide, ColumnStep * 3f));
        var upgrade = UiKit.RoundButton(UpgradeButtonName, left.Transform, "upgrade", UiKit.TopLeft, Vector2.Zero, ButtonSide, "Upgrades");
        var shops = UiKit.RoundButton(ShopsButtonName, left.Transform, "shop", UiKit.TopLeft, new Vector2(0f, ColumnStep), ButtonSide, "Shops");
        var daily = UiKit.RoundButton(DailyRewardButtonName, left.Transform, "calendar", UiKit.TopLeft, new Vector2(0f, 2f * ColumnStep), ButtonSide, "Daily");

        var vip = UiKit.RoundButton(VipButtonName, hud.Transform, "crown", UiKit.TopRight, new Vector2(-36f, 250f), ButtonSide, "VIP");
        vip.GameObject.SetActive(false);
        var seasonal = UiKit.RoundButton(EventButtonName, hud.Transform, "heart", UiKit.TopRight, new Vector2(-36f, 250f + ColumnStep), ButtonSide, "Event");
        UiKit.Badge(seasonal.Transform);
        seasonal.GameObject.SetActive(false);

        var hand = BuildHandHint(hud.Transform);
        var doubleIncome = BonusButton(hud.Transform, "BonusDoubleIncomeButton");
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
            p.PassiveIncomeButtonIndicator = UiKit.Badge(shops.Transform);
            p.ButtonHolderLeft = left;
            p.BonusDoubleIncomeButton = doubleIncome;
        });
    }

    private static GameObject BuildHandHint(Transform hud)
    {
        var hint = UiKit.Node("HandTutorial", hud, UiKit.Bottom, new Vector2(0f, -330f), new Vector2(700f, 300f));
        UiKit.Icon("Hand", hint.Transform, "hand", new Vector2(0.5f, 0f), Vector2.Zero, 190f);
        UiKit.Label("Hint", hint.Transform, "Drag to walk", UiKit.Bottom, Vector2.Zero, new Vector2(700f, 90f), 64f,
            ToyStore.Engine.Rendering.Color.White, outline: 7f);
        hint.AddComponent<HandTutorial>();
        hint.SetActive(false);
        return hint;
    }

    // The running booster's button; its countdown comes with the timed boosters, until then it stays hidden.
    private static BonusFeatureButton BonusButton(Transform hud, string name)
    {
        var node = UiKit.Node(name, hud, UiKit.TopRight, new Vector2(-36f, 650f), new Vector2(ButtonSide));
        node.SetActive(false);
        return node.AddComponent<BonusFeatureButton>();
    }
}
