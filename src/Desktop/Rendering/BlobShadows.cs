using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Turns shadow-casting shapes into blobs on the floor (y = 0): as wide as the shape's footprint plus a soft margin,
/// darkest for shapes that stand on the floor and fading out for ones held higher, so a stack on a shelf or on a
/// shopper's back does not pile dark patches under it; the shelf or the shopper casts that shadow.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>Shapes whose bottom is this high or higher cast no blob.</summary>
    public const float FadeHeight = 1f;

    private const float Darkest = 0.55f;
    private const float FlatHalfHeight = 0.05f;

    // Above the floor by a little more than a rug or a floor pad is thick, so blobs show on those too.
    private const float Lift = 0.05f;

    public InstanceBatch Batch { get; } = new();

    public void Clear() => Batch.Clear();

    /// <param name="centre">The engine's local-to-world matrix of the shape's centre.</param>
    public void Add(Shape shape, Vector3 size, in Matrix4x4 centre)
    {
        if (shape == Shape.Plane)
        {
            return;
        }

        if (shape == Shape.Sphere)
        {
            size = new Vector3(size.X);
        }

        // The shape's axes in the world, each as long as the shape is along it.
        var x = new Vector3(centre.M11, centre.M12, centre.M13) * size.X;
        var y = new Vector3(centre.M21, centre.M22, centre.M23) * size.Y;
        var z = new Vector3(centre.M31, centre.M32, centre.M33) * size.Z;
        var halfHeight = 0.5f * (MathF.Abs(x.Y) + MathF.Abs(y.Y) + MathF.Abs(z.Y));
        var middle = centre.Translation;
        var bottom = middle.Y - halfHeight;
        // Rugs and floor pads lie flat: they have no shadow to speak of.
        if (halfHeight < FlatHalfHeight || bottom < -halfHeight)
        {
            return;
        }

        // The footprint: the two of the shape's axes that lie most nearly flat, laid flat. A shape lying on its side
        // keeps its length on the floor that way.
        var (a, b) = FlatPair(Flat(x), Flat(y), Flat(z));
        Emit(a, b, middle, bottom, shape == Shape.Box);
    }

    /// <summary>A figure's one round shadow, <paramref name="footprint"/> across, under the object at <paramref name="world"/>.</summary>
    public void AddContact(in Matrix4x4 world, Vector2 footprint)
    {
        var x = Flat(new Vector3(world.M11, world.M12, world.M13)) * footprint.X;
        var z = Flat(new Vector3(world.M31, world.M32, world.M33)) * footprint.Y;
        Emit(x, z, world.Translation, world.Translation.Y, square: false);
    }

    // A blob over the footprint's two flat axes, grown by a margin that widens with height, darkest for shapes that
    // stand on the floor.
    private void Emit(Vector3 a, Vector3 b, Vector3 middle, float bottom, bool square)
    {
        var strength = Darkest * (1f - Math.Clamp(bottom / FadeHeight, 0f, 1f));
        if (strength < 0.02f)
        {
            return;
        }

        var footprint = MathF.Min(a.Length(), b.Length());
        var margin = 0.12f + (0.3f * MathF.Min(footprint, 0.6f)) + (0.25f * MathF.Max(bottom, 0f));
        var core = footprint / (footprint + (2f * margin));
        a *= Grow(a.Length(), margin);
        b *= Grow(b.Length(), margin);
        var blob = new Matrix4x4(
            a.X, 0f, a.Z, 0f,
            0f, 1f, 0f, 0f,
            b.X, 0f, b.Z, 0f,
            middle.X, Lift, middle.Z, 1f);

        var gl = blob.ToGlModelMatrix();
        gl.M41 = strength;
        gl.M42 = square ? 1f : 0f;
        gl.M43 = MathF.Max(middle.Y, 0f);
        gl.M44 = core;
        Batch.Add(gl);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static (Vector3, Vector3) FlatPair(Vector3 x, Vector3 y, Vector3 z)
    {
        var (lx, ly, lz) = (x.LengthSquared(), y.LengthSquared(), z.LengthSquared());
        return ly <= lx && ly <= lz ? (x, z) : lx <= lz ? (y, z) : (x, y);
    }

    // The scale that makes a side of this length that much longer at each end.
    private static float Grow(float length, float margin) => length > 1e-4f ? (length + (2f * margin)) / length : 1f;
}
