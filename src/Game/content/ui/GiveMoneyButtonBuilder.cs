using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rewards;

namespace ToyStore.Content.UI;

/// <summary>
/// The HUD's ATM offer: a pill with the amount and the price mark, shown while the cash machine has an offer. It sits
/// at the top, under the counters and between the button columns, where it covers the back wall rather than the floor
/// the shopkeeper walks on.
/// </summary>
public static class GiveMoneyButtonBuilder
{
    public const string ButtonName = "GiveMoneyButton";

    /// <summary>How far down from the top of the screen the pill reaches, in reference units.</summary>
    public const float Bottom = Top + Height;

    private const float Top = 160f;
    private const float Height = 120f;

    public static GiveMoneyButton Build(Transform hud)
    {
        var node = UiKit.Node(ButtonName, hud, new Vector2(0.5f, 0f), new Vector2(0f, Top), new Vector2(360f, Height));
        UiKit.Rounded(node, UiKit.SwitchOn, 60f, outline: ToyStore.Engine.Rendering.Color.White, outlineWidth: 6f);
        var button = node.AddComponent<UiButton>();
        var mark = UiKit.Icon("Price", node.Transform, "play-video", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 84f);
        var amount = UiKit.Label("Amount", node.Transform, "", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(220f, 90f), 58f,
            ToyStore.Engine.Rendering.Color.White, TextAlignment.Left, outline: 5f);
        var give = node.AddComponent<GiveMoneyButton>(g =>
        {
            g.givingMoneyButton = button;
            g.addImage = mark;
            g.givingMoneyAmountText = amount;
        });
        node.SetActive(false);
        return give;
    }
}
