using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

/// <summary>A line of text in its rectangle. Not a raycast target by default, so labels over buttons let presses through.</summary>
public sealed class UiLabel : UiGraphic
{
    private string text = "";
    private float fontSize = 40f;
    private TextAlignment alignment = TextAlignment.Center;
    private Color outlineColor = new(40, 40, 60);
    private float outlineWidth;
    private bool shrinkToFit = true;

    public UiLabel() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => SetWatched(ref text, value);
    }

    /// <summary>In canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetWatched(ref fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => SetWatched(ref alignment, value);
    }

    /// <summary>The halo around the letters, drawn when <see cref="OutlineWidth"/> is above 0.</summary>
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

    /// <summary>Text wider than the rectangle is drawn smaller to fit rather than spilling out.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => SetWatched(ref shrinkToFit, value);
    }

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
