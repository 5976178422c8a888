using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

/// <summary>A filled, optionally rounded and outlined rectangle: panel backgrounds, cards, bars.</summary>
public sealed class UiPanel : UiGraphic
{
    /// <summary>In canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>In canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public bool Shadow { get; set; }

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
