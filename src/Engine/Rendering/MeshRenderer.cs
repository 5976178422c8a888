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

/// <summary>Renderer-neutral draw data: a primitive shape of a size and colour, drawn with its object's world transform.</summary>
public class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Full extents in local units (a sphere uses X as its diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from the object's pivot, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>For <see cref="Shape.Model"/>: the name of a model the renderer builds from primitives.</summary>
    public string? ModelName { get; set; }

    public bool CastsShadow { get; set; } = true;
}
