using Raylib_cs;

namespace ToyStore.Desktop.Ui;

/// <summary>Reading back what was drawn into a render texture, whose rows GL keeps bottom up.</summary>
internal static class TextureArea
{
    /// <summary>
    /// The source rectangle that shows <paramref name="drawn"/> (in the coordinates it was drawn at, y down) the right
    /// way up from a render texture <paramref name="textureHeight"/> pixels tall: Raylib reads a negative height
    /// upside down.
    /// </summary>
    public static Rectangle Flipped(float textureHeight, Rectangle drawn) =>
        new(drawn.X, textureHeight - drawn.Y - drawn.Height, drawn.Width, -drawn.Height);
}
