/*
 * Checks that the font is rasterised without a window and that a missing file is reported through
 * IsLoaded, not by an exception from Rasterise.
 */
using ToyStore.Desktop.Rendering;

namespace ToyStore.Desktop.Tests;

/// <summary>The font's glyphs are made without a window, on whatever thread opens it meanwhile.</summary>
public sealed class FontGlyphsTests : IDisposable
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly TemporaryFolder folder = new();

    [Fact]
    public async Task The_game_font_is_rasterised_on_a_thread_without_a_window()
    {
        using var glyphs = await Task.Run(() => FontGlyphs.Rasterise(FontsFolder));

        Assert.True(glyphs.IsLoaded, $"the font in {FontsFolder} did not load");
        Assert.Equal(Path.Combine(FontsFolder, FontGlyphs.FontFile), glyphs.Path);
    }

    [Fact]
    public void A_missing_font_file_is_not_loaded_and_cannot_be_taken()
    {
        // The temporary folder holds no font, so Rasterise still returns an object that names the
        // path it tried. The exception comes later, from TakeFont, which is why callers look at
        // IsLoaded first.
        using var glyphs = FontGlyphs.Rasterise(folder.Path);

        Assert.False(glyphs.IsLoaded);
        Assert.Equal(folder.File(FontGlyphs.FontFile), glyphs.Path);
        Assert.Throws<InvalidOperationException>(() => glyphs.TakeFont());
    }

    public void Dispose() => folder.Dispose();
}
