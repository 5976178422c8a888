using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

/// <summary>A line of text in its rectangle. Not a raycast target by default, so labels over buttons let presses through.</summary>
public sealed class UiLabel : UiGraphic
{
    public UiLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>In canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The halo around the letters, drawn when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = new(40, 40, 60);

    /// <summary>In canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Text wider than the rectangle is drawn smaller to fit rather than spilling out.</summary>
    public bool ShrinkToFit { get; set; } = true;

    internal override void Emit(UiDrawList list, in UiPaint paint)
    {
        if (Text.Length == 0)
        {
            return;
        }

        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = paint.Screen,
            Clip = paint.Clip,
            Color = DrawColor,
            Text = Text,
            FontSize = FontSize * paint.Scale,
            Alignment = Alignment,
            OutlineColor = Multiply(OutlineColor, StateTint),
            OutlineWidth = OutlineWidth * paint.Scale,
            ShrinkToFit = ShrinkToFit,
        });
    }
}
