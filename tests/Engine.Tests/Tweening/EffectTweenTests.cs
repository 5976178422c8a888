/*
 * Checks punch and shake tweens, which disturb a value and must bring it back to where it started.
 * Make turns an effect name into a tween, a reader for the value it moves and the farthest
 * distance allowed, so a single theory can judge positions, scales and rotations alike. A separate
 * test replays a shake under the same random seed and compares the trails.
 */
using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Tweening;

public sealed class EffectTweenTests : TweenTest
{
    public static TheoryData<string> Effects() =>
        new("punchPosition", "punchScale", "punchRotation", "shakePosition", "shakeScale", "shakeRotation", "shakeFlat", "shakeValue");

    private static (Tweener Tween, Func<Vector3> Read, float Reach) Make(Transform t, string effect)
    {
        // Rotations are read as the angle turned from the start, in degrees, so Euler wrap-around cannot fool the test.
        var rest = t.LocalRotation;
        Vector3 Turned() => new(TurnDegrees(rest, t.LocalRotation), 0, 0);
        // Reach is a distance, not a component: a scale punch of 0.5 on three axes can go 0.5 × √3
        // ≈ 0.87 away. The flat shake is held to 6 although its strength vector is about 8.49
        // long.
        return effect switch
        {
            "punchPosition" => (t.PunchPosition(new Vector3(0, 1, 0), 1f), () => t.LocalPosition, 1f),
            "punchScale" => (t.PunchScale(new Vector3(0.5f), 1f, vibrato: 4, elasticity: 0.5f), () => t.LocalScale, 0.87f),
            "punchRotation" => (t.PunchRotation(new Vector3(0, 30, 0), 1f), Turned, 30f),
            "shakePosition" => (t.ShakePosition(1f, 0.5f), () => t.LocalPosition, 0.5f),
            "shakeScale" => (t.ShakeScale(1f, 0.1f, vibrato: 5), () => t.LocalScale, 0.1f),
            "shakeRotation" => (t.ShakeRotation(1f, 10f), Turned, 10f),
            "shakeFlat" => (t.ShakePosition(1f, new Vector3(6, 6, 0), fadeOut: false), () => t.LocalPosition, 6f),
            "shakeValue" => (Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, 1f, new Vector3(0, 0, 2)), () => t.LocalPosition, 2f),
            _ => throw new ArgumentException(effect),
        };
    }

    private static float TurnDegrees(Quaternion a, Quaternion b)
    {
        // The vector part of this relative rotation has the length of the sine of half the angle:
        // a 30° turn gives sin 15° ≈ 0.259, and twice the arcsine gives 30 back. Min guards
        // against rounding just above 1, where Asin would return NaN.
        var d = Quaternion.Inverse(a) * b;
        var sin = new Vector3(d.X, d.Y, d.Z).Length();
        return 2f * MathF.Asin(MathF.Min(1f, sin)) * 180f / MathF.PI;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_move_about_the_start_within_their_reach_and_end_on_it(string effect)
    {
        var t = Thing.Transform;
        // None of the starting values is a neutral one, so an effect that worked from zero or from
        // unit scale would end in the wrong place.
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(2);
        t.LocalEulerAngles = new Vector3(0, 40, 0);
        var (tween, read, reach) = Make(t, effect);
        var start = read();
        var farthest = 0f;
        tween.OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(start, read())));

        Host.Advance(1);
        Assert.True(tween.IsComplete);
        Assert.True(Vector3.Distance(start, read()) < 1e-3f, $"{effect} ended at {read()}, started at {start}.");
        // The lower bound fails an effect that barely moves; the upper one leaves 1% for rounding.
        Assert.InRange(farthest, reach * 0.2f, reach * 1.01f);
        if (effect == "shakeFlat")
        {
            Assert.Equal(3f, t.LocalPosition.Z);
        }
    }

    [Fact]
    public void Shakes_repeat_under_the_same_seed()
    {
        List<Vector3> Record(string name)
        {
            // Seeding again before each shake gives both the same random numbers. The second runs
            // later on the same host clock, so equal trails also show that the start time has no
            // influence. Half a second gives 30 updates.
            Rng.Seed(5);
            var t = new GameObject(name).Transform;
            var trail = new List<Vector3>();
            t.ShakePosition(0.5f, 1f).OnUpdate(() => trail.Add(t.LocalPosition));
            Host.Advance(0.5);
            return trail;
        }

        var first = Record("first");
        Assert.Equal(first, Record("second"));
        Assert.Equal(30, first.Count);
    }
}
