using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// This frame's instances, one batch per mesh kind for solid shapes and one for see-through ones, which draw after the
/// solid ones so what lies behind them is already there; round shapes seen close up get batches of their own, drawn
/// with finer meshes. Solid shapes of figures that must stay visible behind things (<see cref="AddingForeground"/>)
/// are kept apart, to be drawn after the rest. A renderer's shape becomes one or more mesh parts here, and its blob
/// shadow.
/// </summary>
internal sealed class RenderQueue(bool traceShapes)
{
    private readonly InstanceBatch[] opaque = NewBatches();
    private readonly InstanceBatch[] translucent = NewBatches();
    private readonly InstanceBatch[] opaqueCloseUp = NewBatches();
    private readonly InstanceBatch[] translucentCloseUp = NewBatches();
    private readonly InstanceBatch[] foreground = NewBatches();
    private readonly InstanceBatch[] foregroundCloseUp = NewBatches();

    public int InstanceCount { get; private set; }

    public BlobShadows Shadows { get; } = new();

    /// <summary>The solid flats laid this frame (floors, trims, the ground), cut where one lies on another.</summary>
    public CoveredFlats Flats { get; } = new();

    public InstanceBatch Opaque(MeshKind kind, bool closeUp = false) => (closeUp ? opaqueCloseUp : opaque)[(int)kind];

    public InstanceBatch Translucent(MeshKind kind, bool closeUp = false) => (closeUp ? translucentCloseUp : translucent)[(int)kind];

    /// <summary>The solid parts of figures shown when hidden, which <see cref="Opaque"/> leaves out.</summary>
    public InstanceBatch Foreground(MeshKind kind, bool closeUp = false) => (closeUp ? foregroundCloseUp : foreground)[(int)kind];

    /// <summary>While true, solid shapes go to the <see cref="Foreground"/> batches.</summary>
    public bool AddingForeground { get; set; }

    /// <summary>True when this frame has anything in the <see cref="Foreground"/> batches after culling.</summary>
    public bool HasForeground { get; private set; }

    /// <summary>Where on screen the <see cref="Foreground"/> figures stand after culling, about; null with none.</summary>
    public Rect? ForegroundBounds { get; private set; }

    /// <summary>
    /// Keeps only what the camera sees, solid shapes nearest first and see-through ones farthest first, and moves
    /// round shapes seen close up to the batches drawn with finer meshes.
    /// </summary>
    public void Cull(in ViewVolume view)
    {
        Flats.CutHidden();
        InstanceCount = 0;
        HasForeground = false;
        for (var i = 0; i < MeshKinds.Count; i++)
        {
            var round = MeshKinds.HasFineMesh((MeshKind)i);
            opaque[i].CullAndSort(view, farthestFirst: false, round ? opaqueCloseUp[i] : null);
            translucent[i].CullAndSort(view, farthestFirst: true, round ? translucentCloseUp[i] : null);
            foreground[i].CullAndSort(view, farthestFirst: false, round ? foregroundCloseUp[i] : null);
            var front = foreground[i].Count + foregroundCloseUp[i].Count;
            HasForeground |= front > 0;
            InstanceCount += opaque[i].Count + translucent[i].Count + opaqueCloseUp[i].Count + translucentCloseUp[i].Count + front;
        }

        ForegroundBounds = null;
        for (var i = 0; i < MeshKinds.Count && HasForeground; i++)
        {
            ForegroundBounds = foregroundCloseUp[i].ScreenBounds(view, foreground[i].ScreenBounds(view, ForegroundBounds));
        }

        Shadows.Batch.CullAndSort(view, farthestFirst: false);
    }

    public void Clear()
    {
        InstanceCount = 0;
        HasForeground = false;
        ForegroundBounds = null;
        AddingForeground = false;
        Shadows.Clear();
        Flats.Clear();
        for (var i = 0; i < MeshKinds.Count; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
            opaqueCloseUp[i].Clear();
            translucentCloseUp[i].Clear();
            foreground[i].Clear();
            foregroundCloseUp[i].Clear();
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
                AddPart(MeshKind.Box, size, Vector3.Zero, centre, material);
                break;
            case Shape.Sphere:
                // A sphere is round: its X extent is the diameter.
                AddSphere(new Vector3(size.X), Vector3.Zero, centre, material);
                break;
            case Shape.Cylinder:
                AddPart(traceShapes ? MeshKind.TracedCylinder : MeshKind.Cylinder, size, Vector3.Zero, centre, material);
                break;
            case Shape.Cone:
                AddPart(MeshKind.Cone, size, Vector3.Zero, centre, material);
                break;
            case Shape.Plane:
                AddFlat(size, centre, material);
                break;
            case Shape.Capsule:
                AddCapsule(size, centre, material);
                break;
        }
    }

    private void AddFlat(Vector3 size, in Matrix4x4 centre, SurfaceMaterial material)
    {
        var kind = material.Pattern is { } pattern ? MeshKinds.Patterned(pattern.Kind) : MeshKind.Plane;
        var batch = AddPart(kind, new Vector3(size.X, 1f, size.Z), Vector3.Zero, centre, material);
        if (batch == opaque[(int)kind])
        {
            Flats.Add(batch, batch.Count - 1, size, centre, material);
        }
    }

    // A capsule is a tube with a half sphere at each end; the caps' radius is half the thinner side.
    private void AddCapsule(Vector3 size, in Matrix4x4 centre, SurfaceMaterial material)
    {
        var radius = MathF.Min(MathF.Min(size.X, size.Z), size.Y) / 2f;
        var body = size.Y - (2f * radius);
        var cap = new Vector3(size.X, 2f * radius, size.Z);
        var capOffset = new Vector3(0f, body / 2f, 0f);
        if (body > 0f)
        {
            AddPart(MeshKind.Tube, new Vector3(size.X, body, size.Z), Vector3.Zero, centre, material);
        }

        AddSphere(cap, capOffset, centre, material);
        AddSphere(cap, -capOffset, centre, material);
    }

    // Traced where that is cheaper: a true sphere on a quad facing the eye, a squashed one inside its box.
    private void AddSphere(Vector3 scale, Vector3 offset, in Matrix4x4 centre, SurfaceMaterial material)
    {
        var kind = !traceShapes ? MeshKind.Sphere : IsRound(scale, centre) ? MeshKind.TracedSphere : MeshKind.TracedEllipsoid;
        AddPart(kind, scale, offset, centre, material);
    }

    // Returns the batch the part went to.
    private InstanceBatch AddPart(MeshKind kind, Vector3 scale, Vector3 offset, in Matrix4x4 centre, SurfaceMaterial material)
    {
        var local = Matrix4x4.CreateScale(scale);
        local.Translation = offset;
        var batch = (material.Color.A < 255 ? translucent : AddingForeground ? foreground : opaque)[(int)kind];
        batch.Add(InstancePacking.Pack(local * centre, material));
        InstanceCount++;
        return batch;
    }

    private static bool IsRound(Vector3 scale, in Matrix4x4 centre)
    {
        var x = new Vector3(centre.M11, centre.M12, centre.M13).Length() * scale.X;
        var y = new Vector3(centre.M21, centre.M22, centre.M23).Length() * scale.Y;
        var z = new Vector3(centre.M31, centre.M32, centre.M33).Length() * scale.Z;
        var smallest = MathF.Min(x, MathF.Min(y, z));
        return MathF.Max(x, MathF.Max(y, z)) <= smallest * 1.02f;
    }

    private static InstanceBatch[] NewBatches()
    {
        var batches = new InstanceBatch[MeshKinds.Count];
        for (var i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }

        return batches;
    }
}
