using System.Numerics;

namespace ToyStore.Engine.Tweening;

/// <summary>
/// Kicks a value by <c>punch</c> and lets it swing back and forth (<c>vibrato</c> half swings) until it rests at its
/// start again. Elasticity 0 never swings past the start; 1 swings past it as far as the kick went.
/// </summary>
internal sealed class PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, int vibrato, float elasticity, float duration)
    : Tweener(duration)
{
    private readonly int halfSwings = Math.Max(1, vibrato);
    private readonly float elasticity = Math.Clamp(elasticity, 0f, 1f);
    private Vector3 start;

    private protected override void Startup() => start = getter();

    private protected override void Apply(float t) => setter(start + punch * Swing(Math.Clamp(t, 0f, 1f)));

    private float Swing(float t)
    {
        var s = MathF.Sin(MathF.PI * halfSwings * t);
        return (s < 0f ? s * elasticity : s) * (1f - t);
    }
}
