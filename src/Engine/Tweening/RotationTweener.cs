using System.Numerics;

namespace ToyStore.Engine.Tweening;

/// <summary>Turns to a rotation the short way round.</summary>
internal sealed class RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    : Tweener(duration)
{
    private readonly Quaternion end = Quaternion.Normalize(end);
    private Quaternion start;

    private protected override void Startup() => start = getter();

    private protected override void Apply(float t) => setter(Quaternion.Slerp(start, end, t));
}
