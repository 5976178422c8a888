using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// This frame's instances, one batch per mesh for solid shapes and one for see-through ones, which draw after the
/// solid ones so what lies behind them is already there. A renderer's shape becomes one or more mesh parts here.
/// </summary>
internal sealed class RenderQueue
{
    private readonly InstanceBatch[] opaque = NewBatches();
    private readonly InstanceBatch[] translucent = NewBatches();
    private readonly InstanceBatch[] opaqueCloseUp = NewBatches();
    private readonly InstanceBatch[] translucentCloseUp = NewBatches();

    public int InstanceCount { get; private set; }

    public BlobShadows Shadows { get; } = new();

    public InstanceBatch Opaque(Shape meshShape, bool closeUp = false) =>
        (closeUp ? opaqueCloseUp : opaque)[MeshShapes.Index(meshShape)];

    public InstanceBatch Translucent(Shape meshShape, bool closeUp = false) =>
        (closeUp ? translucentCloseUp : translucent)[MeshShapes.Index(meshShape)];

    /// <summary>
    /// Keeps only what the camera sees, solid shapes nearest first and see-through ones farthest first, and moves
    /// round shapes seen close up to the batches drawn with finer meshes.
    /// </summary>
    public void Cull(in ViewVolume view)
    {
        InstanceCount = 0;
        foreach (var shape in MeshShapes.All)
        {
            var i = MeshShapes.Index(shape);
            var round = MeshShapes.HasFineMesh(shape);
            opaque[i].CullAndSort(view, farthestFirst: false, round ? opaqueCloseUp[i] : null);
            translucent[i].CullAndSort(view, farthestFirst: true, round ? translucentCloseUp[i] : null);
            InstanceCount += opaque[i].Count + translucent[i].Count + opaqueCloseUp[i].Count + translucentCloseUp[i].Count;
        }

        Shadows.Batch.CullAndSort(view, farthestFirst: false);
    }

    public void Clear()
    {
        InstanceCount = 0;
        Shadows.Clear();
        for (var i = 0; i < MeshShapes.Count; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
            opaqueCloseUp[i].Clear();
            translucentCloseUp[i].Clear();
        }
    }

    /// <summary>Queues a primitive; <paramref name="centre"/> is the engine's local-to-world matrix of the shape's centre.</summary>
    public void Add(Shape shape, Vector3 size, in Matrix4x4 centre, SurfaceMaterial material, bool castsShadow)
    {
        if (castsShadow)
        {
            Shadows.Add(shape, size, centre);
        }

        switch (shape)
        {
            case Shape.Box:
                AddPart(Shape.Box, size, Vector3.Zero, centre, material, EdgeStyle.Box);
                break;
            case Shape.Sphere:
                // A sphere is round: its X extent is the diameter.
                AddPart(Shape.Sphere, new Vector3(size.X), Vector3.Zero, centre, material, EdgeStyle.Silhouette);
                break;
            case Shape.Cylinder:
                AddPart(Shape.Cylinder, size, Vector3.Zero, centre, material, EdgeStyle.Cylinder);
                break;
            case Shape.Cone:
                AddPart(Shape.Cone, size, Vector3.Zero, centre, material, EdgeStyle.Silhouette);
                break;
            case Shape.Plane:
                AddPart(Shape.Plane, new Vector3(size.X, 1f, size.Z), Vector3.Zero, centre, material, EdgeStyle.None);
                break;
            case Shape.Capsule:
                AddCapsule(size, centre, material);
                break;
        }
    }

    // A capsule is a cylinder with a half sphere at each end; the caps' radius is half the thinner side.
    private void AddCapsule(Vector3 size, in Matrix4x4 centre, SurfaceMaterial material)
    {
        var radius = MathF.Min(MathF.Min(size.X, size.Z), size.Y) / 2f;
        var body = size.Y - (2f * radius);
        var cap = new Vector3(size.X, 2f * radius, size.Z);
        var capOffset = new Vector3(0f, body / 2f, 0f);
        if (body > 0f)
        {
            AddPart(Shape.Cylinder, new Vector3(size.X, body, size.Z), Vector3.Zero, centre, material, EdgeStyle.Silhouette);
        }

        AddPart(Shape.Sphere, cap, capOffset, centre, material, EdgeStyle.Silhouette);
        AddPart(Shape.Sphere, cap, -capOffset, centre, material, EdgeStyle.Silhouette);
    }

    private void AddPart(Shape mesh, Vector3 scale, Vector3 offset, in Matrix4x4 centre, SurfaceMaterial material, EdgeStyle edges)
    {
        var local = Matrix4x4.CreateScale(scale);
        local.Translation = offset;
        var batches = material.Color.A < 255 ? translucent : opaque;
        batches[MeshShapes.Index(mesh)].Add(InstancePacking.Pack(local * centre, material, edges));
        InstanceCount++;
    }

    private static InstanceBatch[] NewBatches()
    {
        var batches = new InstanceBatch[MeshShapes.Count];
        for (var i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }

        return batches;
    }
}
