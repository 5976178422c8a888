using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Rendering;
using EngineRect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Vector icons painted once into textures and then drawn as single quads. An icon is painted at twice the nearest
/// size step above the size it is drawn at and filtered down, which smooths its edges as well; its colours are kept
/// premultiplied by their alpha so that shrinking it blends them right. Textures not drawn for a while are freed.
/// </summary>
internal sealed class IconCache(IconPainter painter) : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Frames an icon may go undrawn before its texture is freed.</summary>
    public const int KeepFrames = 600;

    private static readonly int[] Steps = [16, 24, 32, 48, 64, 96, 128, 192, 256];
    private readonly Dictionary<(string Name, int Step), Entry> entries = [];
    private readonly List<(string, int)> stale = [];
    private long frame;
    private bool disposed;

    public int Count => entries.Count;

    /// <summary>Counts a frame and frees what has not been drawn for <see cref="KeepFrames"/>; call outside texture modes.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastDrawn > KeepFrames)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            Raylib.UnloadTexture(entries[key].Texture);
            entries.Remove(key);
        }

        stale.Clear();
    }

    /// <summary>Paints the icon's texture now if it has none yet, so that drawing it later changes no render target.</summary>
    public void Prepare(string name, float side)
    {
        var key = (name, StepFor(side));
        if (!entries.ContainsKey(key))
        {
            entries[key] = Paint(name, key.Item2 * 2);
        }
    }

    /// <summary>Draws the icon fitted to a centred square of <paramref name="rect"/>, showing only the part inside
    /// <paramref name="shown"/> (for fills), under premultiplied blending; the texture must have been
    /// <see cref="Prepare"/>d.</summary>
    public void Draw(string name, EngineRect rect, Color tint, EngineRect? shown = null)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        if (side < 1f || !entries.TryGetValue((name, StepFor(side)), out var entry))
        {
            return;
        }

        entry.LastDrawn = frame;
        var square = new EngineRect(rect.Center.X - (side / 2f), rect.Center.Y - (side / 2f), side, side);
        var part = shown is { } s ? square.Intersect(s) : square;
        if (part.Width <= 0f || part.Height <= 0f)
        {
            return;
        }

        var size = entry.Texture.Width;
        var scale = size / side;
        var source = TextureArea.Flipped(size, new Rectangle((part.X - square.X) * scale, (part.Y - square.Y) * scale, part.Width * scale, part.Height * scale));
        var dest = new Rectangle(part.X, part.Y, part.Width, part.Height);
        Raylib.DrawTexturePro(entry.Texture, source, dest, Vector2.Zero, 0f, Colors.Premultiplied(tint));
    }

    private static int StepFor(float side)
    {
        foreach (var step in Steps)
        {
            if (step >= side)
            {
                return step;
            }
        }

        return Steps[^1];
    }

    private Entry Paint(string name, int size)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual, alpha adds up: what lands in the texture is premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Draw(name, new EngineRect(0f, 0f, size, size), Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // The painted texels, read back as the GPU holds them (rows bottom up, as drawing expects), become a texture
        // with mipmaps made on the CPU.
        var painted = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Texture2D texture;
        unsafe
        {
            texture = CpuMipmaps.Load(new ReadOnlySpan<byte>(painted.Data, size * size * 4), size, size);
        }

        Raylib.UnloadImage(painted);
        // The nearest mipmap, filtered: one texture read a pixel where blending two levels takes two, for no visible change.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry(texture) { LastDrawn = frame };
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastDrawn { get; set; }
    }
}
