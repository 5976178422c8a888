/*
 * Builds tweens for a transform and hands them to the running host's TweenSystem, which steps them
 * after each frame; with no host running, the call throws. Whole-vector moves and scales go
 * through a TransformChannel, while single axes and relative turns go through getter and setter
 * delegates, and rotations to a fixed end use quaternions. Nothing moves during the call itself,
 * so the returned Tweener can still take settings such as delay, ease or loops before its first
 * step. Starting a tween does not stop earlier ones on the same transform.
 */
using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each one has the transform as its target, so
/// <c>Tweens.Kill(transform)</c> or <c>Tweens.Kill(gameObject)</c> stops it, and it stops quietly when the object is destroyed.
/// </summary>
public static class TransformTweens
{
    public static Tweener MoveTo(this Transform t, Vector3 end, float duration) => Straight(t, TransformVector.Position, end, duration);

    public static Tweener LocalMoveTo(this Transform t, Vector3 end, float duration) => Straight(t, TransformVector.LocalPosition, end, duration);

    /// <summary>
    /// Can run beside MoveYTo and MoveZTo, since each writes back only its own component. Two
    /// MoveXTo tweens on one transform both write X each frame, and the one added later has the
    /// last word.
    /// </summary>
    public static Tweener MoveXTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 0, end, duration);

    public static Tweener MoveYTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 1, end, duration);

    public static Tweener MoveZTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 2, end, duration);

    public static Tweener LocalMoveXTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 0, end, duration);

    public static Tweener LocalMoveYTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 1, end, duration);

    public static Tweener LocalMoveZTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 2, end, duration);

    /// <summary>Hops to <paramref name="end"/> (world) in <paramref name="jumps"/> jumps rising <paramref name="power"/> above the line.</summary>
    public static Tweener JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tween.Play(new JumpTweener(new TransformChannel(t, TransformVector.Position), end, power, jumps, duration)).SetTarget(t);

    public static Tweener LocalJumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tween.Play(new JumpTweener(new TransformChannel(t, TransformVector.LocalPosition), end, power, jumps, duration)).SetTarget(t);

    public static Tweener RotateTo(this Transform t, Quaternion end, float duration) =>
        Tween.Play(new RotationTweener(t, local: false, end, duration)).SetTarget(t);

    /// <summary>Turns the short way to the rotation of these Euler angles (degrees).</summary>
    public static Tweener RotateTo(this Transform t, Vector3 eulerAngles, float duration) =>
        t.RotateTo(VectorMath.FromEuler(eulerAngles), duration);

    public static Tweener LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        Tween.Play(new RotationTweener(t, local: true, end, duration)).SetTarget(t);

    /// <summary>
    /// The angles become a quaternion before the tween is made, so whole turns are lost: 360
    /// degrees about an axis is the same orientation as 0. Use LocalRotateBy to spin.
    /// </summary>
    public static Tweener LocalRotateTo(this Transform t, Vector3 eulerAngles, float duration) =>
        t.LocalRotateTo(VectorMath.FromEuler(eulerAngles), duration);

    /// <summary>Adds <paramref name="eulerDelta"/> degrees to the Euler angles, the long way if asked (a full 360 turns once).</summary>
    public static Tweener RotateBy(this Transform t, Vector3 eulerDelta, float duration) =>
        Vector(t, () => t.EulerAngles, v => t.EulerAngles = v, eulerDelta, duration).SetRelative();

    /// <summary>
    /// SetRelative must come before the tween starts, because the end is worked out then as start
    /// plus delta. The angles are blended as plain numbers: a Y of 30 with a delta of 360 ends at
    /// 390, and passes 210 at half progress.
    /// </summary>
    public static Tweener LocalRotateBy(this Transform t, Vector3 eulerDelta, float duration) =>
        Vector(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDelta, duration).SetRelative();

    public static Tweener ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    public static Tweener ScaleTo(this Transform t, Vector3 end, float duration) => Straight(t, TransformVector.LocalScale, end, duration);

    public static Tweener ScaleXTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalScale, v => t.LocalScale = v, 0, end, duration);

    public static Tweener ScaleYTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalScale, v => t.LocalScale = v, 1, end, duration);

    public static Tweener ScaleZTo(this Transform t, float end, float duration) =>
        Axis(t, () => t.LocalScale, v => t.LocalScale = v, 2, end, duration);

    /// <summary>
    /// Setting the target after Play is in time, as the tween system first steps the tween in a
    /// later update.
    /// </summary>
    private static Tweener Straight(Transform t, TransformVector vector, Vector3 end, float duration) =>
        Tween.Play(new TransformTweener(new TransformChannel(t, vector), end, duration)).SetTarget(t);

    /// <summary>
    /// The end is absolute unless the caller adds SetRelative. A zero or negative duration, with
    /// default loops, goes straight to full progress on the first step after the delay.
    /// </summary>
    private static Tweener Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Tween.To(get, set, end, duration).SetTarget(t);

    /// <summary>Tweens one axis of a vector, leaving the others to whatever else moves them.</summary>
    private static Tweener Axis(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        Tween.To(() => get()[axis], v =>
        {
            // Read afresh on every step, not kept from the start, so changes made meanwhile to the
            // other two axes survive the write. The local copy is needed because Vector3 is a
            // struct: changing it alters nothing until set is called.
            var value = get();
            // With axis 1 and v 5, (1, 2, 3) becomes (1, 5, 3). The axis must be 0, 1 or 2, or the
            // indexer throws.
            value[axis] = v;
            set(value);
        }, end, duration).SetTarget(t);
}
