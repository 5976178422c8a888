using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>Draws text with the game's font (assets/fonts), falling back to Raylib's built-in font if it is missing.</summary>
internal sealed class TextPainter : IDisposable
{
    public const string FontFile = "Quicksand-Bold.ttf";

    // Rasterised large once and scaled down when drawn, so text stays smooth at every window size.
    private const int BaseSize = 64;
    private const float Spacing = 1f;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private bool _disposed;

    public TextPainter(string fontsFolder)
    {
        var path = Path.Combine(fontsFolder, FontFile);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            _font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            _ownsFont = Raylib.IsFontValid(_font);
        }
        if (_ownsFont)
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        else
            _font = Raylib.GetFontDefault();
        UsesGameFont = _ownsFont;
    }

    public bool UsesGameFont { get; }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing);

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing, color);

    /// <summary>Draws text centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color) =>
        Draw(text, centre - Measure(text, size) / 2f, size, color);

    // Printable ASCII and Latin-1, enough for prices, names and accented letters.
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Append('€').Append('…').Append('–').Append('—').ToArray();

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_ownsFont)
            Raylib.UnloadFont(_font);
    }
}
