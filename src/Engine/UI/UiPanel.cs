/*
 * Turns a panel's settings into one rectangle draw command each time the layout pass walks its
 * canvas; the setters go through SetWatched, since an unchanged canvas is not walked again.
 */
using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

/// <summary>A filled, optionally rounded and outlined rectangle: panel backgrounds, cards, bars.</summary>
public sealed class UiPanel : UiGraphic
{
    private float cornerRadius;
    /// <summary>
    /// Multiplied by the state tint but not by Color, so recolouring the fill leaves the border as
    /// it is.
    /// </summary>
    private Color outlineColor = Color.Clear;
    private float outlineWidth;
    private bool shadow;

    /// <summary>In canvas units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => SetWatched(ref cornerRadius, value);
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set => SetWatched(ref outlineColor, value);
    }

    /// <summary>In canvas units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => SetWatched(ref outlineWidth, value);
    }

    public bool Shadow
    {
        get => shadow;
        set => SetWatched(ref shadow, value);
    }

    /// <summary>
    /// Lengths are multiplied by the smaller axis scale, so a radius of 12 at scale 0.5 becomes 6
    /// pixels. The outline takes the button tint too: a channel of 100 under a pressed tint of 205
    /// gives 100 * 205 / 255 = 80.
    /// </summary>
    internal override void Emit(UiDrawList list, in UiPaint paint) => list.Add(new UiDrawCommand
    {
        Kind = UiDrawKind.Rect,
        Rect = paint.Screen,
        Clip = paint.Clip,
        Color = DrawColor,
        CornerRadius = CornerRadius * paint.Scale,
        OutlineColor = Multiply(OutlineColor, StateTint),
        OutlineWidth = OutlineWidth * paint.Scale,
        Shadow = Shadow,
    });
}
