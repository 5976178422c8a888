using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Rendering;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Rounded panels drawn as nine pieces of one round picture: four quarter circles for the corners, stretched strips
/// for the edges and the middle. Nine quads whatever the size, with corners smoothed by the texture's filtering, where
/// a polygon would need dozens of triangles and still show steps without multisampling. A blurred round picture beside
/// it in the same texture gives soft shadows the same way; one texture for both, because software GL pays dearly for
/// every change of texture between quads. Premultiplied by alpha, drawn with premultiplied colours.
/// </summary>
internal sealed class RoundedRects : IDisposable
{
    private const int Side = 128;
    private const float Half = Side / 2f;
    private readonly Texture2D texture;
    private bool disposed;

    public RoundedRects()
    {
        // The disc's edge melts over one texel, so every mipmap keeps it smooth.
        texture = Make(
            r => Math.Clamp((Half - r) + 0.5f, 0f, 1f),
            r =>
            {
                var t = Math.Clamp(1f - (r / Half), 0f, 1f);
                return t * t * (3f - (2f * t));
            });
    }

    /// <summary>
    /// Fills <paramref name="rect"/> with corners of <paramref name="radius"/> pixels; <paramref name="rimOnly"/> leaves
    /// out the middle, for a panel that something opaque will cover there.
    /// </summary>
    public void Fill(Rectangle rect, float radius, Color color, bool rimOnly = false) => Draw(0f, rect, radius, color, rimOnly);

    /// <summary>
    /// A soft shadow: <paramref name="rect"/> grown by <paramref name="softness"/>, fading out over it. Under an opaque
    /// panel (<paramref name="underOpaque"/>) its middle, which the panel hides, is not drawn.
    /// </summary>
    public void Shadow(Rectangle rect, float radius, float softness, Color color, bool underOpaque)
    {
        var grown = new Rectangle(rect.X - softness, rect.Y - softness, rect.Width + (2f * softness), rect.Height + (2f * softness));
        Draw(Side, grown, radius + (2f * softness), color, underOpaque);
    }

    // The picture whose left edge is at left: the disc at 0, the blurred disc at Side.
    private void Draw(float left, Rectangle r, float radius, Color color, bool rimOnly)
    {
        var k = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (k <= 0f)
        {
            return;
        }

        // Columns and rows of the nine pieces: on screen (x, y) and in the picture (u, v).
        ReadOnlySpan<float> x = [r.X, r.X + k, r.X + r.Width - k, r.X + r.Width];
        ReadOnlySpan<float> y = [r.Y, r.Y + k, r.Y + r.Height - k, r.Y + r.Height];
        ReadOnlySpan<float> u = [0f, Half - 0.5f, Half + 0.5f, Side];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var w = x[column + 1] - x[column];
                var h = y[row + 1] - y[row];
                if (w <= 0f || h <= 0f || (rimOnly && row == 1 && column == 1))
                {
                    continue;
                }

                var source = new Rectangle(left + u[column], u[row], u[column + 1] - u[column], u[row + 1] - u[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x[column], y[row], w, h), Vector2.Zero, 0f, color);
            }
        }
    }

    // The two pictures side by side, with a texel of clear between them so filtering never mixes them. White, so
    // premultiplied every texel is its alpha four times over.
    private static Texture2D Make(Func<float, float> disc, Func<float, float> blurred)
    {
        var pixels = new byte[2 * Side * Side * 4];
        for (var py = 0; py < Side; py++)
        {
            for (var px = 0; px < Side; px++)
            {
                var r = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(Half));
                pixels.AsSpan(((py * 2 * Side) + px) * 4, 4).Fill((byte)MathF.Round(255f * disc(r)));
                pixels.AsSpan(((py * 2 * Side) + Side + px) * 4, 4).Fill((byte)MathF.Round(255f * blurred(r)));
            }
        }

        var texture = CpuMipmaps.Load(pixels, 2 * Side, Side);
        // The nearest mipmap, filtered: one texture read a pixel where blending two levels takes two, for no visible change.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadTexture(texture);
    }
}
