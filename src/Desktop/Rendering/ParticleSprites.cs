using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// The two small textures particles are drawn with, made once for the window's life: a soft round puff, lighter
/// toward the top, for dust and smoke; and a four-pointed glint for sparkles. White, so each particle tints its own.
/// </summary>
internal sealed class ParticleSprites : IDisposable
{
    private const int Side = 64;
    private bool disposed;

    public ParticleSprites()
    {
        Puff = Make(PuffAlpha, PuffShade);
        Glint = Make(GlintAlpha, static _ => 1f);
    }

    public Texture2D Puff { get; }

    public Texture2D Glint { get; }

    private static Texture2D Make(Func<Vector2, float> alpha, Func<Vector2, float> shade)
    {
        var image = Raylib.GenImageColor(Side, Side, new Color(255, 255, 255, 0));
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // From the centre, -1 to 1 on each axis, y up.
                var p = new Vector2(((x + 0.5f) / Side * 2f) - 1f, 1f - ((y + 0.5f) / Side * 2f));
                var a = Math.Clamp(alpha(p), 0f, 1f);
                var s = Math.Clamp(shade(p), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)(255 * s), (byte)(255 * s), (byte)(255 * s), (byte)(255 * a)));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // Solid in the middle, melting out over the outer third: a puff with no hard edge.
    private static float PuffAlpha(Vector2 p)
    {
        var r = p.Length();
        var t = Math.Clamp((1f - r) / 0.45f, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    // Lit from above: the lower part a little greyer, so a puff reads as round rather than as a flat disc.
    private static float PuffShade(Vector2 p) => 0.9f + (0.1f * Math.Clamp((p.Y + 1f) / 2f, 0f, 1f));

    // A bright core with four thin rays along the axes.
    private static float GlintAlpha(Vector2 p)
    {
        var r = p.Length();
        var core = MathF.Max(0f, 1f - (r / 0.35f));
        var rays = MathF.Max(0f, 1f - (MathF.Abs(p.X) / 0.09f)) * (1f - MathF.Abs(p.Y))
            + (MathF.Max(0f, 1f - (MathF.Abs(p.Y) / 0.09f)) * (1f - MathF.Abs(p.X)));
        return MathF.Max(core * core, rays);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadTexture(Puff);
        Raylib.UnloadTexture(Glint);
    }
}
