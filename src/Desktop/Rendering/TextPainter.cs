using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Draws text with the game's font (assets/fonts), falling back to Raylib's built-in font if it is missing. The
/// font's texture is kept premultiplied by alpha; text is drawn with premultiplied blending.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    public const string FontFile = "Quicksand-Bold.ttf";

    // Rasterised large once and scaled down when drawn, so text stays smooth at every window size.
    private const int BaseSize = 64;
    private const float Spacing = 1f;

    private readonly Font font;
    private bool disposed;

    public TextPainter(string fontsFolder)
    {
        var path = Path.Combine(fontsFolder, FontFile);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            UsesGameFont = Raylib.IsFontValid(font);
        }

        if (UsesGameFont)
        {
            font.Texture = Premultiplied(font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            Engine.Logging.Log.Warning($"The font {path} could not be loaded; text is drawn with the built-in font.");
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

    // The glyphs' texture with its colour multiplied by its alpha, so that filtering never lightens their edges and
    // text blends like the rest of the screen (see Ui.UiPainter). The built-in font is left as it is.
    private static Texture2D Premultiplied(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        var premultiplied = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(texture);
        return premultiplied;
    }

    // Printable ASCII and Latin-1, a few typographic marks and the euro: enough for names, prices and accents.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '€', '…', '–', '—', '‘', '’', '“', '”', '•'];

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
