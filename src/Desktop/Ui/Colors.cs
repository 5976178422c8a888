using EngineColor = ToyStore.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

internal static class Colors
{
    public static RlColor ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Each channel of <paramref name="a"/> scaled by <paramref name="tint"/>, as sprite tints work.</summary>
    public static RlColor Tint(RlColor a, RlColor tint) =>
        new((byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    /// <summary>The colour with its channels multiplied by its alpha, as premultiplied blending wants.</summary>
    public static RlColor Premultiplied(RlColor c) => new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    public static RlColor ToPremultiplied(this EngineColor c) => Premultiplied(c.ToRaylib());

    public static RlColor Fade(RlColor c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha, 0f, 255f) };
}
