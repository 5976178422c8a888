using Raylib_cs;
using ToyStore.Engine.Haptics;

namespace ToyStore.Desktop.Ui;

/// <summary>Draws the haptic stand-in's glow: a faint white band fading inwards from every screen edge.</summary>
internal static class HapticFlashPainter
{
    // Even the strongest pulse stays a hint at the edges, never a flash over the game.
    private const float MaxAlpha = 90f;

    public static void Draw(HapticFlash flash, int width, int height)
    {
        if (flash.Intensity <= 0f)
        {
            return;
        }

        var band = (int)(Math.Min(width, height) * 0.05f);
        var edge = new Color(255, 255, 255, (int)(MaxAlpha * flash.Intensity));
        var clear = new Color(255, 255, 255, 0);
        Raylib.DrawRectangleGradientV(0, 0, width, band, edge, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, edge);
        Raylib.DrawRectangleGradientH(0, 0, band, height, edge, clear);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, clear, edge);
    }
}
