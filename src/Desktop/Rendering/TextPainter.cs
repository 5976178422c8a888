using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Draws text with the game's font (assets/fonts), falling back to Raylib's built-in font if it is missing. The
/// font's texture is kept premultiplied by alpha; text is drawn with premultiplied blending.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const float Spacing = 1f;

    private readonly Font font;
    private bool disposed;

    /// <summary>Draws with <paramref name="glyphs"/> (see <see cref="FontGlyphs.Rasterise"/>), which it takes over.</summary>
    public TextPainter(FontGlyphs glyphs)
    {
        if (glyphs.IsLoaded)
        {
            font = glyphs.TakeFont();
            UsesGameFont = true;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            Engine.Logging.Log.Warning($"The font {glyphs.Path} could not be loaded; text is drawn with the built-in font.");
            font = Raylib.GetFontDefault();
        }
    }

    public Font Font => font;

    /// <summary>False when the font file was missing or unreadable and the built-in font is used.</summary>
    public bool UsesGameFont { get; }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing);

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextEx(font, text, position, size, Spacing, Ui.Colors.Premultiplied(color));
        Raylib.EndBlendMode();
    }

    /// <summary>Draws text centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color) =>
        Draw(text, centre - (Measure(text, size) / 2f), size, color);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (UsesGameFont)
        {
            Raylib.UnloadFont(font);
        }
    }
}
