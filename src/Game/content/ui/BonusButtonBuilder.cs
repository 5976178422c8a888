/*
 * Assembles a booster button and hands its pieces to the components that drive it. Build makes the
 * round button, adds one set of widgets for the offer and another for the running booster, then
 * passes both sets to BonusFeatureButton. It ends with the running set and the whole node switched
 * off, so the button first appears in its offered state.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rewards;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// A timed booster's round HUD button: the booster's symbol, the offered minutes and the price mark while offered;
/// the green face with the amount and the m:ss countdown while it runs. Hidden until the offer scheduler shows it.
/// </summary>
public static class BonusButtonBuilder
{
    public static readonly Color RunningColor = new(120, 214, 120);

    public static BonusFeatureButton Build(Transform column, string name, RewardAdType type, string sprite, string caption, int row,
        float step, float side)
    {
        var button = UiKit.RoundButton(name, column, sprite, UiKit.TopLeft, new Vector2(0f, row * step), side, caption);
        var node = button.GameObject;
        // Icon and Caption are looked up by the names UiKit.RoundButton gives its children. If
        // Icon is not found, face is null and is passed on as null without an error here.
        var face = node.Transform.Find("Icon")?.GameObject.GetComponent<UiImage>();
        node.AddComponent<FaceBoundLook>(l =>
        {
            l.face = face?.GameObject;
            l.plate = node.GetComponent<UiPanel>();
            l.caption = node.Transform.Find("Caption")?.GameObject;
            l.button = button;
        });
        var price = UiKit.Icon("Price", node.Transform, "play-video", UiKit.TopRight, new Vector2(14f, -10f), 56f);
        var minutes = UiKit.Label("Minutes", node.Transform, "5 MINS", UiKit.Bottom, new Vector2(0f, -6f), new Vector2(side, 36f), 28f,
            Color.White, outline: 4f);
        // Sits at the same spot as the minutes label, so only one of the two should be active at a
        // time.
        var countdown = UiKit.Label("Countdown", node.Transform, "5:00", UiKit.Bottom, new Vector2(0f, -6f), new Vector2(side, 40f), 34f,
            Color.White, outline: 5f);
        var clock = UiKit.Icon("Clock", node.Transform, "clock", UiKit.TopLeft, new Vector2(-10f, -10f), 50f);
        var amount = UiKit.Label("Amount", node.Transform, Amount(type), UiKit.TopRight, new Vector2(10f, -6f), new Vector2(80f, 48f), 36f,
            RunningColor, outline: 5f);
        var bonus = node.AddComponent<BonusFeatureButton>(b =>
        {
            // The asset path ends in the enum member's name, for example DoubleIncome, so renaming
            // a member means renaming its asset.
            b.rewardedBooster = Assets.Load<RewardedBoosterScriptableObject>(Paths.BoostersPath + "/" + type);
            b.rewardType = type;
            b.activatingButton = button;
            b.activatingButtonImage = face;
            // Both states use the same sprite; the two colours below tell them apart.
            b.activatingButtonActiveImage = sprite;
            b.activatingButtonNotActiveImage = sprite;
            b.activatingButtonColor = RunningColor;
            b.deactivatingButtonColor = Color.White;
            b.rewardTimeText = minutes;
            b.remainingTimeText = countdown;
            b.rewardAmountText = amount;
            b.RewardIconImage = clock;
            b.addImage = price;
        });
        countdown.GameObject.SetActive(false);
        clock.GameObject.SetActive(false);
        amount.GameObject.SetActive(false);
        node.SetActive(false);
        return bonus;
    }

    /// <summary>
    /// Fixed text, not read from the booster asset loaded in Build, so the two have to be kept in
    /// step by hand. A type without its own case gets "100".
    /// </summary>
    private static string Amount(RewardAdType type) => type switch
    {
        RewardAdType.DoubleIncome => "x2",
        RewardAdType.IncreaseSpeed => "x1.5",
        _ => "100",
    };
}
