using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Draws a text command: aligned in its rectangle, shrunk to fit when asked, with an optional halo; in premultiplied
/// colours, for a font whose texture is premultiplied (see <see cref="Rendering.TextPainter"/>).
/// </summary>
internal sealed class TextDrawer(Font font)
{
    // Letter spacing as a share of the size, so text keeps its shape at every scale.
    private const float SpacingShare = 0.02f;
    private const int HaloSteps = 12;

    public void Draw(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f || c.Color.A == 0)
        {
            return;
        }

        var (size, _, at) = Layout(c);
        var halo = c.OutlineWidth > 0f && c.OutlineColor.A > 0 ? c.OutlineColor.ToPremultiplied() : (RlColor?)null;
        DrawAt(c.Text, at, size, c.Color.ToPremultiplied(), halo, c.OutlineWidth);
    }

    /// <summary>The size the command's text is drawn at (smaller when shrunk to fit), its extent and its top-left corner.</summary>
    public (float Size, Vector2 Extent, Vector2 At) Layout(in UiDrawCommand c)
    {
        var size = c.FontSize;
        var measured = Measure(c.Text ?? "", size);
        if (c.ShrinkToFit && measured.X > c.Rect.Width && c.Rect.Width > 0f)
        {
            size *= c.Rect.Width / measured.X;
            measured = Measure(c.Text ?? "", size);
        }

        return (size, measured, Place(c.Rect, measured, c.Alignment));
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, size * SpacingShare);

    /// <summary>Draws text with its top-left corner at <paramref name="at"/>, in premultiplied colours, the halo first.</summary>
    public void DrawAt(string text, Vector2 at, float size, RlColor fill, RlColor? halo, float haloWidth)
    {
        if (halo is { } around)
        {
            for (var i = 0; i < HaloSteps; i++)
            {
                var angle = i * MathF.Tau / HaloSteps;
                Raylib.DrawTextEx(font, text, at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * haloWidth), size, size * SpacingShare, around);
            }
        }

        Raylib.DrawTextEx(font, text, at, size, size * SpacingShare, fill);
    }

    private static Vector2 Place(ToyStore.Engine.UI.Rect r, Vector2 size, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = r.X + ((r.Width - size.X) * column / 2f);
        var y = r.Y + ((r.Height - size.Y) * row / 2f);
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
