/*
 * Stores a colour as four bytes and derives new ones from it; shading and blending run in float
 * and are rounded back to bytes.
 */
namespace ToyStore.Engine.Rendering;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#F2A65A" or "F2A65AFF".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var value = Convert.ToUInt32(h, 16);
        // Eight digits end in alpha; six leave alpha at 255, so F2A65A becomes 242, 166, 90.
        return h.Length == 8
            ? new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Darker below 1, lighter above, each channel kept in range; alpha unchanged.</summary>
    public Color Shade(float amount) => new(Scale(R, amount), Scale(G, amount), Scale(B, amount), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>
    /// Clamping before the cast prevents overflow: 200 at 1.5 is 300, stored as 255.
    /// </summary>
    private static byte Scale(byte channel, float amount) => (byte)Math.Clamp(MathF.Round(channel * amount), 0f, 255f);

    /// <summary>
    /// The difference is an int, so it may be negative: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
