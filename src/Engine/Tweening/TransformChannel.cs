using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>Which vector of a transform a tween drives.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>
/// A transform's vector read and written by a tween. It stands in for a getter and setter pair of lambdas, so the
/// tweens started most often (moves, hops, scales) cost one object each instead of four.
/// </summary>
internal readonly record struct TransformChannel(Transform Transform, TransformVector Vector)
{
    public Vector3 Get() => Vector switch
    {
        TransformVector.Position => Transform.Position,
        TransformVector.LocalPosition => Transform.LocalPosition,
        _ => Transform.LocalScale,
    };

    public void Set(Vector3 value)
    {
        switch (Vector)
        {
            case TransformVector.Position:
                Transform.Position = value;
                break;
            case TransformVector.LocalPosition:
                Transform.LocalPosition = value;
                break;
            default:
                Transform.LocalScale = value;
                break;
        }
    }
}

/// <summary>A straight tween of one transform vector from its start (taken when the tween starts) to an end.</summary>
internal sealed class TransformTweener(TransformChannel channel, Vector3 end, float duration) : Tweener(duration)
{
    private Vector3 start;
    private Vector3 end = end;

    internal override bool CanBeRelative => true;

    private protected override void Startup()
    {
        start = channel.Get();
        if (IsRelative)
        {
            end += start;
        }
    }

    private protected override void Apply(float t) => channel.Set(Blends.Vector3(start, end, t));
}
