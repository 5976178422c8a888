/*
 * Builds punch and shake tweens that read and write a transform's local values through a getter
 * and setter pair. Each public method picks the property and hands the pair to Punch or Shake,
 * which create the tween and set the transform as its target. The start value is read when the
 * tween starts, and offsets are added to that.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>Punches and shakes of a transform's local position, rotation (Euler degrees) and scale; each ends where it began.</summary>
public static class TransformEffects
{
    /// <summary>
    /// Vibrato counts half swings over the whole duration, so 10 gives ten whether the punch lasts
    /// half a second or two.
    /// </summary>
    public static Tweener PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    public static Tweener PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    public static Tweener PunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punchDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// Vibrato here is shakes per second, unlike in a punch: 10 over 0.5 seconds gives five, and
    /// there are at least two.
    /// </summary>
    public static Tweener ShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// An axis with zero strength stays at its start value, so (1, 0, 1) shakes X and Z only.
    /// </summary>
    public static Tweener ShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener ShakeScale(this Transform t, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tweener ShakeRotation(this Transform t, float duration, float strengthDegrees = 90f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, new Vector3(strengthDegrees), vibrato, randomness, fadeOut);

    /// <summary>
    /// The target is the key by which a tween can be matched later, as Sequence.KillChildren does.
    /// </summary>
    private static Tweener Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Tween.Punch(get, set, punch, duration, vibrato, elasticity).SetTarget(t);

    private static Tweener Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut) =>
        Tween.Shake(get, set, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);
}
