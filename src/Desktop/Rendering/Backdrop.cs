using Raylib_cs;
using EngineColor = ToyStore.Engine.Rendering.Color;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Behind the scene: the camera's background as a soft vertical wash, a little lighter at the top, so the space
/// beyond the floor reads as air rather than a flat fill. Far shapes fade into its middle tone.
/// </summary>
internal static class Backdrop
{
    public static void Draw(EngineColor background)
    {
        var top = Shade(background, 1.06f);
        var bottom = Shade(background, 0.94f);
        Raylib.ClearBackground(background.ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), top, bottom);
    }

    private static Color Shade(EngineColor c, float amount) => new(
        (byte)Math.Clamp(c.R * amount, 0f, 255f),
        (byte)Math.Clamp(c.G * amount, 0f, 255f),
        (byte)Math.Clamp(c.B * amount, 0f, 255f),
        (byte)255);
}
