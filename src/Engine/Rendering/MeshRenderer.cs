using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Model,
}

/// <summary>
/// Renderer-neutral draw data: a primitive shape of a size, drawn with its object's world transform, in the materials
/// of its slots. A primitive uses slot 0; a named model may give its parts further slots.
/// </summary>
public class MeshRenderer : Component
{
    private readonly List<SurfaceMaterial> materials = [SurfaceMaterial.Plain(Color.White)];

    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Full extents in local units (a sphere uses X as its diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from the object's pivot, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The colour of slot 0.</summary>
    public Color Color
    {
        get => materials[0].Color;
        set => SetColor(0, value);
    }

    /// <summary>The material of slot 0.</summary>
    public SurfaceMaterial Material
    {
        get => materials[0];
        set => SetMaterial(0, value);
    }

    /// <summary>The material slots in order; there is always at least one.</summary>
    public IReadOnlyList<SurfaceMaterial> Materials => materials;

    /// <summary>For <see cref="Shape.Model"/>: the name of a model the renderer builds from primitives.</summary>
    public string? ModelName { get; set; }

    public bool CastsShadow { get; set; } = true;

    /// <summary>Recolours one slot of this renderer only.</summary>
    public void SetColor(int slot, Color color) => SetMaterial(slot, MaterialAt(slot).WithColor(color));

    /// <summary>Swaps the material of an existing slot.</summary>
    public void SetMaterial(int slot, SurfaceMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        MaterialAt(slot);
        materials[slot] = material;
    }

    /// <summary>Replaces every slot; the slot count becomes the number given.</summary>
    public void SetMaterials(IEnumerable<SurfaceMaterial> replacement)
    {
        var list = replacement.ToList();
        if (list.Count == 0 || list.Contains(null!))
        {
            throw new ArgumentException("A renderer needs at least one material and no empty slot.", nameof(replacement));
        }

        materials.Clear();
        materials.AddRange(list);
    }

    /// <summary>Gives every existing slot the same material.</summary>
    public void SetAllMaterials(SurfaceMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        for (var i = 0; i < materials.Count; i++)
        {
            materials[i] = material;
        }
    }

    private SurfaceMaterial MaterialAt(int slot) => slot >= 0 && slot < materials.Count
        ? materials[slot]
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"{Name} has {materials.Count} material slot(s).");
}
