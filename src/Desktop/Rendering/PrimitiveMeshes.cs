using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Unit-sized meshes for the primitive shapes, generated on first use and kept for the window's life.
/// Each mesh has exactly one owner (this cache), so it is unloaded exactly once.
/// Every shape is centred on its pivot and scaled to fill its size (full extents on each axis).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int RoundSlices = 32;
    private const int SphereRings = 16;

    private readonly Dictionary<Shape, Mesh> meshes = [];
    private bool disposed;

    /// <summary>Draws one shape; <paramref name="world"/> is the engine's local-to-world matrix of the shape's centre.</summary>
    public void Draw(Shape shape, Vector3 size, Matrix4x4 world, Material material)
    {
        switch (shape)
        {
            case Shape.Capsule:
                DrawCapsule(size, world, material);
                break;
            case Shape.Sphere:
                // A sphere is round: its X extent is the diameter.
                DrawPart(Shape.Sphere, new Vector3(size.X), Vector3.Zero, world, material);
                break;
            case Shape.Plane:
                DrawPart(Shape.Plane, new Vector3(size.X, 1f, size.Z), Vector3.Zero, world, material);
                break;
            default:
                DrawPart(shape, size, Vector3.Zero, world, material);
                break;
        }
    }

    // A capsule is a cylinder with a half sphere at each end; the caps' radius is half the thinner side.
    private void DrawCapsule(Vector3 size, Matrix4x4 world, Material material)
    {
        var radius = MathF.Min(MathF.Min(size.X, size.Z), size.Y) / 2f;
        var body = size.Y - 2f * radius;
        var cap = new Vector3(size.X, 2f * radius, size.Z);
        var capOffset = new Vector3(0f, body / 2f, 0f);
        if (body > 0f)
        {
            DrawPart(Shape.Cylinder, new Vector3(size.X, body, size.Z), Vector3.Zero, world, material);
        }

        DrawPart(Shape.Sphere, cap, capOffset, world, material);
        DrawPart(Shape.Sphere, cap, -capOffset, world, material);
    }

    private void DrawPart(Shape shape, Vector3 scale, Vector3 offset, Matrix4x4 world, Material material)
    {
        if (!TryGetMesh(shape, out var mesh, out var pivotOffset))
        {
            return;
        }

        var local = Matrix4x4.CreateTranslation(pivotOffset) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset);
        Raylib.DrawMesh(mesh, material, (local * world).ToGlModelMatrix());
    }

    // Raylib builds cylinders and cones upwards from y = 0; pivotOffset centres them like the other shapes.
    private bool TryGetMesh(Shape shape, out Mesh mesh, out Vector3 pivotOffset)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        pivotOffset = shape is Shape.Cylinder or Shape.Cone ? new Vector3(0f, -0.5f, 0f) : Vector3.Zero;
        if (meshes.TryGetValue(shape, out mesh))
        {
            return true;
        }

        Mesh? generated = shape switch
        {
            Shape.Box => Raylib.GenMeshCube(1f, 1f, 1f),
            Shape.Sphere => Raylib.GenMeshSphere(0.5f, SphereRings, RoundSlices),
            Shape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1f, RoundSlices),
            Shape.Cone => Raylib.GenMeshCone(0.5f, 1f, RoundSlices),
            Shape.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
            _ => null,
        };
        if (generated is not { } made)
        {
            return false;
        }

        mesh = made;
        meshes.Add(shape, mesh);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
    }
}
