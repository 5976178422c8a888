using System.Numerics;

namespace ToyStore.Engine.Tweening;

/// <summary>Tweens any value that can be blended, through a getter (read once, at start) and a setter.</summary>
internal sealed class ValueTweener<T>(
    Func<T>? getter, Action<T> setter, T? from, T end, float duration, Func<T, T, float, T> blend, Func<T, T, T> add)
    : Tweener(duration)
    where T : struct
{
    private readonly Func<T>? getter = getter;
    private readonly Action<T> setter = setter;
    private readonly Func<T, T, float, T> blend = blend;
    private readonly Func<T, T, T> add = add;
    private readonly T? from = from;
    private T start;
    private T end = end;

    internal override bool CanBeRelative => true;

    private protected override void Startup()
    {
        start = from ?? getter!();
        if (IsRelative)
        {
            end = add(start, end);
        }
    }

    private protected override void Apply(float t) => setter(blend(start, end, t));
}

/// <summary>Unclamped blends, so overshooting eases overshoot the value too.</summary>
internal static class Blends
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
