using System.Numerics;
using Raylib_cs;

namespace ToyStore.TestSupport.Window;

/// <summary>A read-back frame as plain colours, for checks by colour rather than by exact image.</summary>
public sealed class ScreenPixels
{
    private readonly Color[] pixels;

    private ScreenPixels(Color[] pixels, int width)
    {
        this.pixels = pixels;
        Width = width;
    }

    /// <summary>Copies the image's colours and unloads it.</summary>
    public static ScreenPixels From(Image image)
    {
        try
        {
            var colors = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    colors[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new ScreenPixels(colors, image.Width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Count => pixels.Length;

    public int Width { get; }

    public int Height => pixels.Length / Width;

    public int DistinctColors => pixels.Select(static p => (p.R, p.G, p.B)).Distinct().Count();

    /// <summary>
    /// Share of pixels that show <paramref name="surface"/> under some amount of white-ish light: a scaled copy of
    /// its colour, within <paramref name="tolerance"/> on each channel.
    /// </summary>
    public double ShareLitAs(Engine.Rendering.Color surface, double tolerance = 14)
    {
        var s = (R: (double)surface.R, G: (double)surface.G, B: (double)surface.B);
        var surfaceSquared = (s.R * s.R) + (s.G * s.G) + (s.B * s.B);
        var matching = 0;
        foreach (var p in pixels)
        {
            var k = ((p.R * s.R) + (p.G * s.G) + (p.B * s.B)) / surfaceSquared;
            if (k is > 0.5 and < 1.3
                && Math.Abs(p.R - (k * s.R)) <= tolerance
                && Math.Abs(p.G - (k * s.G)) <= tolerance
                && Math.Abs(p.B - (k * s.B)) <= tolerance)
            {
                matching++;
            }
        }

        return matching / (double)pixels.Length;
    }

    /// <summary>Share of pixels within <paramref name="tolerance"/> of <paramref name="color"/> on every channel.</summary>
    public double ShareNear(Color color, int tolerance = 40) =>
        pixels.Count(p => IsNear(p, color, tolerance)) / (double)pixels.Length;

    /// <summary>Share of the pixels in the square of half-size <paramref name="reach"/> around a point that are near the colour.</summary>
    public double ShareNear(Engine.Rendering.Color color, Vector2 centre, int reach, int tolerance = 12)
    {
        var wanted = new Color(color.R, color.G, color.B, color.A);
        return ShareOf(Square(centre, reach), i => IsNear(pixels[i], wanted, tolerance));
    }

    /// <summary>Share of pixels near a point that match the same pixels of <paramref name="other"/> within a small amount.</summary>
    public double Same(ScreenPixels other, Vector2 centre, int reach) =>
        ShareOf(Square(centre, reach), i => !Differs(pixels[i], other.pixels[i], DefaultDifference));

    /// <summary>Share of pixels that differ from the same pixel of <paramref name="other"/> by more than
    /// <paramref name="tolerance"/> over the three channels together.</summary>
    public double ShareChangedFrom(ScreenPixels other, int tolerance = DefaultDifference) =>
        ShareOf((0, 0, Width, Height), i => Differs(pixels[i], other.pixels[i], tolerance));

    /// <summary>Share of the pixels inside <paramref name="area"/> that differ from the same pixels of <paramref name="other"/>.</summary>
    public double ShareChangedFrom(ScreenPixels other, Engine.UI.Rect area) =>
        ShareOf(
            ((int)area.Left, (int)area.Top, (int)MathF.Ceiling(area.Right), (int)MathF.Ceiling(area.Bottom)),
            i => Differs(pixels[i], other.pixels[i], DefaultDifference));

    /// <summary>The share of the frame taken by its most common colour, near shades counted as one (16 steps a channel).</summary>
    public double TopColourShare() =>
        pixels.GroupBy(static p => (p.R >> 4, p.G >> 4, p.B >> 4)).Max(static g => g.Count()) / (double)pixels.Length;

    /// <summary>How far apart, over the three channels together, two pixels may be and still count as the same.</summary>
    private const int DefaultDifference = 24;

    private static bool Differs(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > tolerance;

    private static bool IsNear(Color p, Color color, int tolerance) =>
        Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance;

    private static (int Left, int Top, int Right, int Bottom) Square(Vector2 centre, int reach) =>
        ((int)centre.X - reach, (int)centre.Y - reach, (int)centre.X + reach + 1, (int)centre.Y + reach + 1);

    /// <summary>Share of the pixels of the area (right and bottom excluded), clipped to the frame, whose index
    /// <paramref name="counts"/>; 0 for an area wholly outside it.</summary>
    private double ShareOf((int Left, int Top, int Right, int Bottom) area, Func<int, bool> counts)
    {
        var (inside, counted) = (0, 0);
        for (var y = Math.Max(0, area.Top); y < Math.Min(Height, area.Bottom); y++)
        {
            for (var x = Math.Max(0, area.Left); x < Math.Min(Width, area.Right); x++)
            {
                inside++;
                if (counts((y * Width) + x))
                {
                    counted++;
                }
            }
        }

        return inside == 0 ? 0 : counted / (double)inside;
    }

    /// <summary>The mean of the three channels at a pixel.</summary>
    public double Brightness(Vector2 point)
    {
        var p = pixels[((int)point.Y * Width) + (int)point.X];
        return (p.R + p.G + p.B) / 3.0;
    }
}
