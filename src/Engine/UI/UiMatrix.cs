using System.Numerics;

namespace ToyStore.Engine.UI;

/// <summary>A scale followed by a translation: how a layout space maps onto the screen (UI never rotates).</summary>
internal readonly record struct UiMatrix(Vector2 Scale, Vector2 Translation)
{
    public static UiMatrix Identity => new(Vector2.One, Vector2.Zero);

    /// <summary>A scale of <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public static UiMatrix ScaleAbout(Vector2 pivot, Vector2 scale) => new(scale, pivot - pivot * scale);

    public Vector2 Apply(Vector2 point) => Translation + Scale * point;

    public Rect Apply(Rect rect) => Rect.FromCorners(Apply(rect.Position), Apply(rect.Position + rect.Size));

    /// <summary>This matrix applied after <paramref name="inner"/>.</summary>
    public UiMatrix Then(UiMatrix inner) => new(Scale * inner.Scale, Translation + Scale * inner.Translation);

    /// <summary>The size in pixels of one layout unit, for text and corner radii.</summary>
    public float UniformScale => MathF.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
