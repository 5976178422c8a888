using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in canvas units with y growing downwards. The anchors are
/// fractions of the parent (0,0 top-left, 1,1 bottom-right); <see cref="Size"/> is added to the span between them (so it
/// is the size itself when the anchors meet); the pivot point sits <see cref="AnchoredPosition"/> away from the same
/// fraction of the anchors' span. The object's local position (x, y) moves it further and its local scale scales it and
/// its children about the pivot, so position and scale tweens work on UI objects too.
/// An object without a UiRect fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 size = new(100f, 100f);
    private Vector2 anchoredPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetWatched(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetWatched(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetWatched(ref pivot, value);
    }

    public Vector2 Size
    {
        get => size;
        set => SetWatched(ref size, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetWatched(ref anchoredPosition, value);
    }

    /// <summary>The rectangle on screen, in pixels, at the last layout (scaled, unclipped).</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        Size = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed-size box whose anchor and pivot are the same point of the parent, e.g. (1, 0) for top-right.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, both in the same layout space.</summary>
    public Rect Compute(Rect parent)
    {
        var min = parent.Position + AnchorMin * parent.Size;
        var max = parent.Position + AnchorMax * parent.Size;
        var size = max - min + Size;
        var pivotPoint = Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        var corner = pivotPoint - size * Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }
}
