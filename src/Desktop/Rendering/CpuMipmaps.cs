using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Textures whose mipmaps are made on the CPU, each level the average of 2 × 2 texels of the one above, as a GPU makes
/// them. Software GL compiles a program of its own the first time it makes mipmaps for a kind of texture, which costs
/// a start a tenth of a second or more each time; a small picture's levels take the CPU well under a millisecond.
/// </summary>
internal static unsafe class CpuMipmaps
{
    private const int TexelBytes = 4;

    /// <summary>A texture of the picture (<paramref name="width"/> × <paramref name="height"/> texels of 8-bit RGBA,
    /// premultiplied, as the GPU holds them) with every level down to 1 × 1.</summary>
    public static Texture2D Load(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = 1;
        var total = width * height * TexelBytes;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h * TexelBytes;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        var above = new Span<byte>(data, width * height * TexelBytes);
        rgba[..above.Length].CopyTo(above);
        var offset = above.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var (nextWidth, nextHeight) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var level = new Span<byte>(data + offset, nextWidth * nextHeight * TexelBytes);
            Halve(above, w, h, level, nextWidth, nextHeight);
            offset += level.Length;
            above = level;
            (w, h) = (nextWidth, nextHeight);
        }

        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        for (var y = 0; y < targetHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < targetWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                for (var channel = 0; channel < TexelBytes; channel++)
                {
                    var sum = source[(y0 * width + x0) * TexelBytes + channel] + source[(y0 * width + x1) * TexelBytes + channel]
                        + source[(y1 * width + x0) * TexelBytes + channel] + source[(y1 * width + x1) * TexelBytes + channel];
                    target[(y * targetWidth + x) * TexelBytes + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
