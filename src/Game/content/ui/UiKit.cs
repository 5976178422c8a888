/*
 * Supplies the colours, anchors and small node factories that the screen builders share. Node and
 * Fill are the base: each creates an object with a UiRect, placed at an anchor or stretched over
 * the parent. Rounded adds a drawn panel to an existing node, while Icon and Label create their
 * own node through Node and return the component on it. RoundButton and Badge combine these into
 * finished pieces.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content.UI;

/// <summary>The small pieces the game's screens are made of, in one look: warm colours, round cards, bold numbers.</summary>
public static class UiKit
{
    public static readonly Color Ink = new(78, 52, 46);
    public static readonly Color Card = new(255, 250, 242);
    public static readonly Color CardEdge = new(236, 200, 160);
    public static readonly Color Accent = new(236, 120, 96);
    /// <summary>
    /// The fourth value is the alpha: 150 of 255 leaves the scene visible through a backdrop.
    /// </summary>
    public static readonly Color Dim = new(30, 20, 30, 150);
    public static readonly Color SwitchOn = new(92, 194, 104);
    public static readonly Color SwitchOff = new(238, 96, 86);
    public static readonly Color Dot = new(236, 64, 64);

    /// <summary>
    /// Anchors are fractions of the parent's size with y growing downward, so y = 0 is the top edge
    /// and y = 1 the bottom. A negative y offset therefore moves a node up, which is how pieces
    /// anchored at the bottom are lifted into their parent.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>An empty UI object placed in its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(name, parent);
        node.AddComponent<UiRect>().Place(anchor, position, size);
        return node;
    }

    /// <summary>An empty UI object over the whole of its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var node = new GameObject(name, parent);
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    /// <summary>
    /// Adds to the node it is given and returns the panel, so callers can go on to set
    /// RaycastTarget or use it as a button's face. Without an outline colour the width is forced to
    /// 0, even if one was passed.
    /// </summary>
    public static UiPanel Rounded(GameObject node, Color color, float radius, bool shadow = true, Color? outline = null, float outlineWidth = 0f) =>
        node.AddComponent<UiPanel>(p =>
        {
            p.Color = color;
            p.CornerRadius = radius;
            p.Shadow = shadow;
            p.OutlineColor = outline ?? Color.Clear;
            p.OutlineWidth = outline is null ? 0f : outlineWidth;
        });

    /// <summary>A sprite that lets presses through to whatever it decorates.</summary>
    public static UiImage Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float side) =>
        Node(name, parent, anchor, position, new Vector2(side)).AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });

    /// <summary>
    /// The colour is nullable because a default argument must be a compile-time constant, which Ink
    /// is not; null therefore means Ink.
    /// </summary>
    public static UiLabel Label(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float outline = 0f) =>
        Node(name, parent, anchor, position, size).AddComponent<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Ink;
            l.Alignment = alignment;
            l.OutlineWidth = outline;
        });

    /// <summary>A round button with an icon and, when given, a caption under it.</summary>
    public static UiButton RoundButton(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float side,
        string? caption = null)
    {
        var node = Node(name, parent, anchor, position, new Vector2(side));
        // A radius of half the side turns the square into a circle: a side of 150 gives a radius
        // of 75 and an icon 99 wide.
        Rounded(node, Card, side / 2f, outline: CardEdge, outlineWidth: 6f);
        var button = node.AddComponent<UiButton>();
        Icon("Icon", node.Transform, sprite, Centre, Vector2.Zero, side * 0.66f);
        if (caption is not null)
        {
            // The offset equals the caption's height, so the text begins right at the button's
            // lower edge and hangs outside it. It is 60 wider than the button, which neighbours
            // have to leave room for.
            Label("Caption", node.Transform, caption, Bottom, new Vector2(0f, 44f), new Vector2(side + 60f, 44f), 34f,
                Color.White, outline: 5f);
        }

        return button;
    }

    /// <summary>A small red dot at a button's top-right corner, hidden at first.</summary>
    public static GameObject Badge(Transform button)
    {
        // Sticks out 6 past the button's right and top edges; the radius of 20 on a side of 40
        // makes it round.
        var dot = Node("Indicator", button, TopRight, new Vector2(6f, -6f), new Vector2(40f));
        // The dot overlaps the button, so it must let presses through to it.
        Rounded(dot, Dot, 20f, shadow: false, outline: Color.White, outlineWidth: 5f).RaycastTarget = false;
        dot.SetActive(false);
        return dot;
    }
}
