using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="UiDrawCommand.CornerRadius"/>, with an optional outline.</summary>
    Rect,

    /// <summary>A sprite drawn by name (or a plain rectangle when none), tinted, filled to a fraction.</summary>
    Image,

    /// <summary>A line of text laid out in the rectangle.</summary>
    Text,
}

public enum FillDirection
{
    /// <summary>Fills from the left edge.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge.</summary>
    Vertical,

    /// <summary>Fills clockwise from the top, as a pie.</summary>
    Radial,
}

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>One thing to draw, in screen pixels; renderer-neutral. Fields that a kind does not use keep their defaults.</summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    public Rect Rect { get; init; }

    /// <summary>Nothing outside this rectangle is drawn; null means the whole screen.</summary>
    public Rect? Clip { get; init; }

    public Color Color { get; init; }

    public float CornerRadius { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>0 for no outline (on a rectangle: a border; on text: a halo).</summary>
    public float OutlineWidth { get; init; }

    /// <summary>A soft drop shadow under a rectangle.</summary>
    public bool Shadow { get; init; }

    public string? Sprite { get; init; }

    public float FillAmount { get; init; }

    public FillDirection FillDirection { get; init; }

    public string? Text { get; init; }

    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    /// <summary>Text wider than the rectangle is drawn smaller to fit.</summary>
    public bool ShrinkToFit { get; init; }
}
