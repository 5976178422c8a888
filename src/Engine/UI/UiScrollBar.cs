using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

public enum ScrollDirection
{
    /// <summary>Value 0 puts the handle at the top.</summary>
    Vertical,

    /// <summary>Value 0 puts the handle at the left.</summary>
    Horizontal,
}

/// <summary>A track with a handle: <see cref="Size"/> is the visible share of the content, <see cref="Value"/> how far it is scrolled.</summary>
public sealed class UiScrollBar : UiGraphic
{
    private ScrollDirection direction = ScrollDirection.Vertical;
    private Color handleColor = new(255, 255, 255, 200);

    // A handle thinner than this share of the track could not be seen.
    private const float MinimumHandle = 0.05f;

    private float size = 1f;
    private float value;

    public UiScrollBar() => Color = new Color(0, 0, 0, 60);

    /// <summary>0 to 1: the handle's length as a share of the track.</summary>
    public float Size
    {
        get => size;
        set => SetWatched(ref size, Clamp01(value));
    }

    /// <summary>0 to 1: the handle's place along the track.</summary>
    public float Value
    {
        get => value;
        set => SetWatched(ref this.value, Clamp01(value));
    }

    public ScrollDirection Direction
    {
        get => direction;
        set => SetWatched(ref direction, value);
    }

    public Color HandleColor
    {
        get => handleColor;
        set => SetWatched(ref handleColor, value);
    }

    internal override void Emit(UiDrawList list, in UiPaint paint)
    {
        var track = paint.Screen;
        var radius = MathF.Min(track.Width, track.Height) / 2f;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = track, Clip = paint.Clip, Color = DrawColor, CornerRadius = radius });
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = HandleRect(track), Clip = paint.Clip, Color = Multiply(HandleColor, StateTint), CornerRadius = radius });
    }

    /// <summary>The handle's rectangle within a track rectangle.</summary>
    public Rect HandleRect(Rect track)
    {
        var share = MathF.Max(size, MinimumHandle);
        if (Direction == ScrollDirection.Vertical)
        {
            var length = track.Height * share;
            return track with { Y = track.Y + (track.Height - length) * value, Height = length };
        }

        var width = track.Width * share;
        return track with { X = track.X + (track.Width - width) * value, Width = width };
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
