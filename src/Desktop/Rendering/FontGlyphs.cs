using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// The game font's glyphs rasterised and packed into one sheet, premultiplied by alpha. Making it is CPU work alone
/// (reading the font file, rasterising some two hundred glyphs at a large size), so a start makes it on another core
/// while the window opens; <see cref="TakeFont"/> then only hands the sheet to the GL.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    public const string FontFile = "Quicksand-Bold.ttf";

    /// <summary>Pixel size the glyphs are rasterised at; text is scaled down from it when drawn, so it stays smooth
    /// at every window size.</summary>
    public const int BaseSize = 64;

    // Clear texels around every glyph on the sheet, so filtering never takes in a neighbour.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* areas;
    private Image sheet;
    private readonly int count;

    private FontGlyphs(string path, GlyphInfo* glyphs, Rectangle* areas, Image sheet, int count)
    {
        Path = path;
        this.glyphs = glyphs;
        this.areas = areas;
        this.sheet = sheet;
        this.count = count;
    }

    /// <summary>The font file the glyphs come from.</summary>
    public string Path { get; }

    /// <summary>False when the font file was missing or could not be read as a font.</summary>
    public bool IsLoaded => glyphs != null;

    /// <summary>Rasterises the game font from <paramref name="fontsFolder"/>; on any thread, needs no window.</summary>
    public static FontGlyphs Rasterise(string fontsFolder)
    {
        var path = System.IO.Path.Combine(fontsFolder, FontFile);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontGlyphs(path, null, null, default, 0);
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return new FontGlyphs(path, null, null, default, 0);
        }

        Rectangle* areas;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &areas, codepoints.Length, BaseSize, Padding, 0);

        // Each glyph keeps its own picture cut from the sheet, as drawing text into an image expects; the sheet the
        // GL gets is premultiplied, so filtering never lightens the glyphs' edges.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(sheet, areas[i]);
        }

        Raylib.ImageAlphaPremultiply(ref sheet);
        return new FontGlyphs(path, glyphs, areas, sheet, codepoints.Length);
    }

    /// <summary>The font, its sheet uploaded as a texture; on the window's thread, once. The font then owns the glyphs
    /// and is unloaded with <see cref="Raylib.UnloadFont"/>.</summary>
    public Font TakeFont()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"The font {Path} was not loaded.");
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = areas,
            Texture = Raylib.LoadTextureFromImage(sheet),
        };
        Raylib.UnloadImage(sheet);
        Forget();
        return font;
    }

    /// <summary>Lets go of glyphs that were never taken.</summary>
    public void Dispose()
    {
        if (!IsLoaded)
        {
            return;
        }

        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(areas);
        Raylib.UnloadImage(sheet);
        Forget();
    }

    private void Forget()
    {
        glyphs = null;
        areas = null;
        sheet = default;
    }

    // Printable ASCII and Latin-1, a few typographic marks and the euro: enough for names, prices and accents.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '€', '…', '–', '—', '‘', '’', '“', '”', '•'];
}
