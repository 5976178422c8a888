using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>Turns a transform's rotation (its own, <paramref name="local"/>, or in the world) to a rotation the short
/// way round. It reads and writes the transform itself rather than through a getter and setter pair of lambdas, so a
/// turn costs one object instead of four.</summary>
internal sealed class RotationTweener(Transform transform, bool local, Quaternion end, float duration)
    : Tweener(duration)
{
    private readonly Quaternion end = Quaternion.Normalize(end);
    private Quaternion start;

    private protected override void Startup() => start = local ? transform.LocalRotation : transform.Rotation;

    private protected override void Apply(float t)
    {
        var turned = Quaternion.Slerp(start, end, t);
        if (local)
        {
            transform.LocalRotation = turned;
        }
        else
        {
            transform.Rotation = turned;
        }
    }
}
