/*
 * Blends a transform vector in a straight line from start to end and adds a parabolic hop to its
 * Y.
 */
using System.Numerics;

namespace ToyStore.Engine.Tweening;

/// <summary>Moves to a point in <c>jumps</c> hops whose top rises <c>power</c> above the straight line.</summary>
internal sealed class JumpTweener(TransformChannel channel, Vector3 end, float power, int jumps, float duration)
    : Tweener(duration)
{
    private readonly int jumps = Math.Max(1, jumps);
    private Vector3 start;
    private Vector3 end = end;

    internal override bool CanBeRelative => true;

    private protected override void Startup()
    {
        start = channel.Get();
        if (IsRelative)
        {
            // A relative end is an offset, made absolute once the start is known.
            end += start;
        }
    }

    private protected override void Apply(float t)
    {
        var point = Vector3.Lerp(start, end, t);
        if (t > 0f && t < 1f)
        {
            var hop = t * jumps;
            var f = hop - MathF.Floor(hop);
            // 4f(1 - f) is 0 at take-off and landing and 1 midway: with two jumps, t = 0.25 gives
            // f = 0.5, the full power.
            point.Y += power * 4f * f * (1f - f);
        }

        channel.Set(point);
    }
}
