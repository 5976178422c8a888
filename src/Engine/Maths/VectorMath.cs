/*
 * Supplies stateless vector and rotation helpers for a world with +Y up, +Z forward and the floor
 * on X and Z. Directions too short to normalize become zero instead of NaN, and LookRotation
 * relies on that to fall back to the identity. Callers pass and get Euler angles in degrees, while
 * the trigonometry inside runs in radians.
 */
using System.Numerics;

namespace ToyStore.Engine.Maths;

public static class VectorMath
{
    /// <summary>Below this length a direction counts as none.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector3.Zero;
    }

    public static Vector2 NormalizedOrZero(Vector2 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>Distance on the floor plane, ignoring height.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A rotation whose forward (+Z) points along <paramref name="forward"/>, with +Y kept up where possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
    {
        var f = NormalizedOrZero(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var u = up ?? Vector3.UnitY;
        var right = Vector3.Cross(u, f);
        if (right.LengthSquared() < 1e-10f)
        {
            // With the default up, looking straight up or down leaves no sideways direction, so
            // the X axis replaces up: forward +Y then gives right +Z.
            right = Vector3.Cross(Vector3.UnitX, f);
        }

        right = Vector3.Normalize(right);
        var realUp = Vector3.Cross(f, right);
        // System.Numerics transforms row vectors, so the rows are where X, Y and Z end up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            realUp.X, realUp.Y, realUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Euler angles in degrees, applied Z then X then Y (roll, pitch, yaw).</summary>
    public static Quaternion FromEuler(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        Radians(degrees.Y), Radians(degrees.X), Radians(degrees.Z));

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of FromEuler's yaw-pitch-roll order.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin returns NaN, so pitch is held at 90
        // degrees with its sign.
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(Degrees(pitch)), Wrap(Degrees(yaw)), Wrap(Degrees(roll)));
    }

    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    public static float Degrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>
    /// Asin and Atan2 give nothing below -180 degrees, so adding one turn is enough: -90 becomes
    /// 270.
    /// </summary>
    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
