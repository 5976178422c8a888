using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.UI;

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

        var size = c.FontSize;
        var measured = Measure(c.Text, size);
        if (c.ShrinkToFit && measured.X > c.Rect.Width && c.Rect.Width > 0f)
        {
            size *= c.Rect.Width / measured.X;
            measured = Measure(c.Text, size);
        }

        var at = Place(c.Rect, measured, c.Alignment);
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0)
        {
            var halo = c.OutlineColor.ToPremultiplied();
            for (var i = 0; i < HaloSteps; i++)
            {
                var angle = i * MathF.Tau / HaloSteps;
                Raylib.DrawTextEx(font, c.Text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * c.OutlineWidth, size, size * SpacingShare, halo);
            }
        }

        Raylib.DrawTextEx(font, c.Text, at, size, size * SpacingShare, c.Color.ToPremultiplied());
    }

    private Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, size * SpacingShare);

    private static Vector2 Place(ToyStore.Engine.UI.Rect r, Vector2 size, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = r.X + (r.Width - size.X) * column / 2f;
        var y = r.Y + (r.Height - size.Y) * row / 2f;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
