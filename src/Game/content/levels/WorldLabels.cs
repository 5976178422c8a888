using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content.Levels;

/// <summary>Small canvases standing over the store's furniture: signs and counters.</summary>
internal static class WorldLabels
{
    public static readonly Color Ink = new(60, 48, 52);

    /// <summary>A world canvas at <paramref name="local"/> over <paramref name="owner"/>, with a rounded plate.</summary>
    public static GameObject Plate(Transform owner, string name, Vector3 local, Vector2 size, Color plate)
    {
        var sign = new GameObject(name, owner);
        sign.Transform.LocalPosition = local;
        sign.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        sign.AddComponent<UiRect>(r => r.Size = size);
        sign.AddComponent<UiPanel>(p =>
        {
            p.Color = plate;
            p.CornerRadius = size.Y / 3f;
            p.Shadow = true;
        });
        return sign;
    }

    /// <summary>A line of text filling <paramref name="parent"/>'s plate, or the part of it from <paramref name="left"/>.</summary>
    public static UiLabel Text(Transform parent, string text, float fontSize, Color color, float left = 0f)
    {
        var line = new GameObject("Text", parent);
        line.AddComponent<UiRect>(r =>
        {
            r.Stretch();
            r.AnchorMin = new Vector2(left, 0f);
        });
        return line.AddComponent<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
        });
    }

    /// <summary>A picture at the left of a plate.</summary>
    public static UiImage Icon(Transform parent, string? sprite, float size)
    {
        var icon = new GameObject("Icon", parent);
        icon.AddComponent<UiRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(size, size)));
        return icon.AddComponent<UiImage>(i => i.Sprite = sprite);
    }
}
