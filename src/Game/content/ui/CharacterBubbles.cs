using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// The speech bubble standing over a customer. It is built as a child of its owner, so a pooled customer keeps its
/// bubble; the bubble keeps the offset it was built with.
/// </summary>
public static class CharacterBubbles
{
    public const float Height = 2.5f;

    private static readonly Color Plate = new(255, 252, 244);
    private static readonly Color Ink = new(60, 48, 52);

    /// <summary>A bubble under a metre wide: shoppers stand a metre apart at a shelf, and their bubbles sit side by side.</summary>
    public static readonly Vector2 CustomerSize = new(92, 54);

    /// <summary>A customer's bubble: the wanted toy with its count, the cash-desk sign or a happy face.</summary>
    public static CharacterCanvas Customer(Transform owner)
    {
        var bubble = Bubble(owner, "CharacterCanvas", CustomerSize);
        var item = Image(bubble.Transform, null, 40);
        var count = Label(bubble.Transform, 0.48f);
        var desk = Image(bubble.Transform, "money", 44, centred: true);
        var happy = Image(bubble.Transform, "happy", 44, centred: true);
        return bubble.AddComponent<CharacterCanvas>(c =>
        {
            c.followingobject = owner;
            (c.ItemImage, c.ItemText, c.CashDeskImage, c.HappyImage) = (item, count, desk, happy);
        });
    }

    private static GameObject Bubble(Transform parent, string name, Vector2 size)
    {
        var bubble = new GameObject(name, parent);
        bubble.Transform.LocalPosition = new Vector3(0, Height, 0);
        bubble.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        bubble.AddComponent<UiRect>(r => r.Size = size);
        bubble.AddComponent<UiPanel>(p =>
        {
            p.Color = Plate;
            p.CornerRadius = Math.Min(size.X, size.Y) / 3f;
            p.Shadow = true;
        });
        return bubble;
    }

    /// <summary>A picture at the left of its plate, or in its middle when <paramref name="centred"/>.</summary>
    private static UiImage Image(Transform parent, string? sprite, float size, bool centred = false)
    {
        var icon = new GameObject(sprite ?? "Item", parent);
        icon.AddComponent<UiRect>(r =>
            r.Place(centred ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f), centred ? Vector2.Zero : new Vector2(6f, 0f), new Vector2(size, size)));
        return icon.AddComponent<UiImage>(i => i.Sprite = sprite);
    }

    private static UiLabel Label(Transform parent, float left)
    {
        var line = new GameObject("Text", parent);
        line.AddComponent<UiRect>(r =>
        {
            r.Stretch();
            r.AnchorMin = new Vector2(left, 0f);
        });
        return line.AddComponent<UiLabel>(l =>
        {
            l.FontSize = 28;
            l.Color = Ink;
        });
    }
}
