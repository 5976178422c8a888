using System.Numerics;

namespace ToyStore.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens a value read through <paramref name="getter"/> (once, at start) to <paramref name="end"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(new ValueTweener<float>(getter, setter, null, end, duration, Blends.Float, static (a, b) => a + b));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Play(new ValueTweener<Vector2>(getter, setter, null, end, duration, Blends.Vector2, static (a, b) => a + b));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Play(new ValueTweener<Vector3>(getter, setter, null, end, duration, Blends.Vector3, static (a, b) => a + b));

    /// <summary>Runs <paramref name="onUpdate"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onUpdate) =>
        Play(new ValueTweener<float>(null, onUpdate, from, to, duration, Blends.Float, static (a, b) => a + b));

    public static Tweener Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Play(new ValueTweener<Vector3>(null, onUpdate, from, to, duration, Blends.Vector3, static (a, b) => a + b));

    /// <summary>Kicks a value by <paramref name="punch"/> and lets it swing back to its start (see the transform punches).</summary>
    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Play(new PunchTweener(getter, setter, punch, vibrato, elasticity, duration));

    /// <summary>Shakes a value about its start and ends on it (see the transform shakes); zero strength axes stay still.</summary>
    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Play(new ShakeTweener(getter, setter, strength, vibrato, randomness, fadeOut, duration));

    /// <summary>An empty timeline to fill with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    internal static T Play<T>(T tween)
        where T : Tween => TweenSystem.Current.Add(tween);
}
