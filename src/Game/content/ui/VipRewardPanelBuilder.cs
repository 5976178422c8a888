/*
 * Assembles the payout panel by hand: a dimmed fill over the canvas, a centred card on it, and a
 * header, pictures, amounts and three buttons on the card. Build keeps the controls that change or
 * react and passes them to VipCustomerRewardPanel at the end, then hides the panel and returns
 * that component. Button makes the two large take buttons alike, apart from name, position and
 * colour. Both amounts read "0" until other code sets them.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The VIP payout card: a crown, the amount with a coin, a plain take button and a triple-it video button.</summary>
public static class VipRewardPanelBuilder
{
    public const string PanelName = "VipCustomerRewardPanel";

    public static VipCustomerRewardPanel Build(Transform canvas)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, Vector2.Zero, new Vector2(820f, 900f));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        // As wide as the card and with the same corner radius of 56, so the coloured strip follows
        // the card's upper corners.
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(820f, 160f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Label("Title", header.Transform, "VIP Reward", UiKit.Centre, Vector2.Zero, new Vector2(600f, 110f), 80f, Color.White, outline: 6f);
        var exit = PanelCard.CloseButton(PanelName + "ExitButton", card.Transform);
        UiKit.Icon("Crown", card.Transform, "crown", new Vector2(0.5f, 0f), new Vector2(0f, 190f), 200f);
        UiKit.Icon("Coin", card.Transform, "coin", new Vector2(0.5f, 0f), new Vector2(-170f, 430f), 110f);
        var amount = UiKit.Label("Amount", card.Transform, "0", new Vector2(0.5f, 0f), new Vector2(60f, 430f), new Vector2(360f, 120f), 100f,
            alignment: TextAlignment.Left);

        // Both take buttons hang from the card's bottom edge at -200 and -60. The offsets differ
        // by 140 and a button is 120 high, so 20 stays free between them; a taller button needs a
        // wider step.
        var extra = Button(card.Transform, "TakeExtraRewardButton", new Vector2(0f, -200f), UiKit.SwitchOn);
        var adImage = UiKit.Icon("AdImage", extra.Transform, "play-video", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 90f);
        // Shares the name "Amount" with the card's own label but sits under another parent, so a
        // search by name alone could find either one.
        var extraAmount = UiKit.Label("Amount", extra.Transform, "0", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(420f, 100f), 64f,
            Color.White, outline: 5f);
        var plain = Button(card.Transform, "TakeRewardButton", new Vector2(0f, -60f), UiKit.CardEdge);
        UiKit.Label("Caption", plain.Transform, "No thanks, take it", UiKit.Centre, Vector2.Zero, new Vector2(560f, 80f), 46f, Color.White, outline: 4f);

        var reward = panel.AddComponent<VipCustomerRewardPanel>(p =>
        {
            p.rewardMoneyAmountText = amount;
            p.extraRewardMoneyAmountText = extraAmount;
            p.TakeRewardButton = plain;
            p.TakeExtraRewardButton = extra;
            p.ExitButton = exit;
            p.AdImage = adImage;
        });
        panel.SetActive(false);
        return reward;
    }

    private static UiButton Button(Transform card, string name, Vector2 position, Color color)
    {
        var node = UiKit.Node(name, card, UiKit.Bottom, position, new Vector2(640f, 120f));
        // The rounded shape is kept so that the button can use it as its target graphic, the one
        // it acts on to show its state.
        var look = UiKit.Rounded(node, color, 44f, outline: Color.White, outlineWidth: 6f);
        return node.AddComponent<UiButton>(b => b.TargetGraphic = look);
    }
}
