namespace ToyStore.Engine.UI;

/// <summary>
/// One canvas as it was last laid out: its draw commands, pointer regions and widget rectangles, and the root placement
/// they were laid out for. While nothing in the canvas changes it is not walked again: the same lists are handed on,
/// and a world canvas that only moved or grew on screen (its follow target walked, the camera moved) has them carried
/// to its new placement, since a canvas's tree only scales and shifts with its root.
/// </summary>
internal sealed class CanvasLayout
{
    private UiMatrix matrix;
    private Rect root;
    private float smallestScale;
    private bool culled;

    /// <summary>True until the canvas is laid out, and again after anything in it changes.</summary>
    public bool IsStale { get; set; } = true;

    public UiDrawList Commands { get; } = new();

    public List<UiHitRegion> Hits { get; } = [];

    public List<(UiRect Frame, Rect Screen)> Frames { get; } = [];

    /// <summary>True when the lists can stand for a layout of the canvas at <paramref name="at"/> on <paramref name="rootRect"/>.</summary>
    public bool Fits(Rect rootRect, UiMatrix at)
    {
        if (IsStale || rootRect != root)
        {
            return false;
        }

        if (at == matrix)
        {
            return true;
        }

        // A shift and an even scale carry over; anything that hid a tiny part, or would now, is laid out anew.
        var ratio = RatioTo(at);
        return !culled && ratio > 0f && MathF.Abs(at.Scale.Y / matrix.Scale.Y - ratio) <= ratio * 1e-5f
            && smallestScale * ratio >= UiLayoutPass.InvisibleScale;
    }

    /// <summary>Empties the lists for a new layout at <paramref name="at"/>.</summary>
    public void Begin(Rect rootRect, UiMatrix at)
    {
        root = rootRect;
        matrix = at;
        smallestScale = float.MaxValue;
        culled = false;
        Commands.Clear();
        Hits.Clear();
        Frames.Clear();
        IsStale = false;
    }

    /// <summary>Notes the scale of a node the layout met, and whether it was too small to show.</summary>
    public void NoteScale(float scale, bool hidden)
    {
        smallestScale = MathF.Min(smallestScale, scale);
        culled |= hidden;
    }

    /// <summary>Adds the layout, placed at <paramref name="at"/>, to the frame's lists and sets the widgets' rectangles.</summary>
    public void EmitTo(UiMatrix at, UiDrawList drawList, List<UiHitRegion> hits)
    {
        if (at == matrix)
        {
            drawList.AddRange(Commands);
            hits.AddRange(Hits);
            foreach (var (frame, screen) in Frames)
            {
                frame.ScreenRect = screen;
            }

            return;
        }

        var ratio = RatioTo(at);
        foreach (var command in Commands.Commands)
        {
            drawList.Add(command with
            {
                Rect = Carry(command.Rect, at, ratio),
                Clip = command.Clip is { } clip ? Carry(clip, at, ratio) : null,
                FontSize = command.FontSize * ratio,
                CornerRadius = command.CornerRadius * ratio,
                OutlineWidth = command.OutlineWidth * ratio,
            });
        }

        foreach (var region in Hits)
        {
            hits.Add(region.Modal is null ? region with { Area = Carry(region.Area, at, ratio) } : region);
        }

        foreach (var (frame, screen) in Frames)
        {
            frame.ScreenRect = Carry(screen, at, ratio);
        }
    }

    private float RatioTo(UiMatrix at) => matrix.Scale.X == 0f ? 0f : at.Scale.X / matrix.Scale.X;

    private Rect Carry(Rect rect, UiMatrix at, float ratio)
    {
        var corner = at.Translation + (rect.Position - matrix.Translation) * ratio;
        return new Rect(corner.X, corner.Y, rect.Width * ratio, rect.Height * ratio);
    }
}
