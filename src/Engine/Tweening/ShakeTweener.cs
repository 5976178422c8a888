using System.Numerics;
using ToyStore.Engine.Maths;

namespace ToyStore.Engine.Tweening;

/// <summary>
/// Shakes a value about its start: <c>vibrato</c> shakes a second, each swinging back from the last one's side with up
/// to <c>randomness</c> degrees of turn, <c>strength</c> far on each axis (shrinking to nothing when fading out). It
/// ends exactly at the start value. Uses the host's seeded random source, so a headless run repeats.
/// </summary>
internal sealed class ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float vibrato, float randomness, bool fadeOut, float duration)
    : Tweener(duration)
{
    private Vector3 start;
    private Vector3[] points = [];

    private protected override void Startup()
    {
        start = getter();
        var shakes = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        points = new Vector3[shakes + 2];
        var direction = RandomDirection(mask, Vector3.Zero);
        for (var i = 1; i <= shakes; i++)
        {
            if (i > 1)
            {
                direction = Turn(-direction, mask);
            }

            var fade = fadeOut ? 1f - (i - 1f) / shakes : 1f;
            points[i] = direction * strength * fade;
        }
    }

    private protected override void Apply(float t)
    {
        var segments = points.Length - 1;
        var s = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)s, segments - 1);
        setter(start + Vector3.Lerp(points[i], points[i + 1], s - i));
    }

    private Vector3 Turn(Vector3 direction, Vector3 mask)
    {
        var side = RandomDirection(mask, direction);
        if (side == Vector3.Zero)
        {
            return direction;
        }

        var angle = VectorMath.Radians(Rng.Range(-randomness, randomness));
        return VectorMath.NormalizedOrZero(direction * MathF.Cos(angle) + side * MathF.Sin(angle));
    }

    /// <summary>A random unit vector on the shaken axes, square to <paramref name="across"/> when that is given.</summary>
    private static Vector3 RandomDirection(Vector3 mask, Vector3 across)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var v = Rng.InsideUnitSphere * mask;
            v -= Vector3.Dot(v, across) * across;
            var unit = VectorMath.NormalizedOrZero(v);
            if (unit != Vector3.Zero)
            {
                return unit;
            }
        }

        return across == Vector3.Zero ? VectorMath.NormalizedOrZero(mask) : Vector3.Zero;
    }
}
