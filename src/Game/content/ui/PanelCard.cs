using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content.UI;

/// <summary>The common frame of a modal screen: a dimmed backdrop that catches presses and a titled card.</summary>
public static class PanelCard
{
    public static (GameObject Panel, GameObject Card) Build(string name, Transform canvas, string title, Vector2 size,
        Vector2? offset = null)
    {
        var panel = UiKit.Fill(name, canvas);
        panel.AddComponent<UiPanel>(p => p.Color = UiKit.Dim);
        var card = UiKit.Node("Card", panel.Transform, UiKit.Centre, offset ?? Vector2.Zero, size);
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 170f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Label("Title", header.Transform, title, UiKit.Centre, Vector2.Zero, new Vector2(size.X - 220f, 120f), 76f,
            Color.White, outline: 6f);
        return (panel, card);
    }

    /// <summary>The round close button at a card's top-right corner; the back key (Esc) presses it too.</summary>
    public static UiButton CloseButton(string name, Transform card, float side = 112f)
    {
        var button = UiKit.RoundButton(name, card, "close", UiKit.TopRight, new Vector2(30f, -30f), side);
        button.IsBackButton = true;
        return button;
    }

    /// <summary>A wide coloured button with a caption, at the bottom of a card.</summary>
    public static UiButton WideButton(string name, Transform card, string caption, Color color, Vector2 position, float width = 460f)
    {
        var node = UiKit.Node(name, card, UiKit.Bottom, position, new Vector2(width, 140f));
        UiKit.Rounded(node, color, 70f, outline: Color.White, outlineWidth: 6f);
        var button = node.AddComponent<UiButton>();
        UiKit.Label("Caption", node.Transform, caption, UiKit.Centre, Vector2.Zero, new Vector2(width - 60f, 100f), 62f,
            Color.White, outline: 5f);
        return button;
    }
}
