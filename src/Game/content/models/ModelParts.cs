using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Models;

/// <summary>Builds looks out of primitive parts: each part a child object with one renderer.</summary>
internal static class ModelParts
{
    /// <summary>A part centred at <paramref name="position"/> in its parent's frame. A non-uniform
    /// <paramref name="stretch"/> turns spheres into ovals.</summary>
    public static GameObject Part(Transform parent, string name, Shape shape, Vector3 size, Vector3 position, Color color,
        Vector3? euler = null, Vector3? stretch = null)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        if (euler is { } angles) part.Transform.LocalEulerAngles = angles;
        if (stretch is { } scale) part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return part;
    }

    public static GameObject Box(Transform parent, string name, Vector3 size, Vector3 position, Color color, Vector3? euler = null) =>
        Part(parent, name, Shape.Box, size, position, color, euler);

    public static GameObject Ball(Transform parent, string name, float diameter, Vector3 position, Color color, Vector3? stretch = null) =>
        Part(parent, name, Shape.Sphere, new Vector3(diameter), position, color, stretch: stretch);

    /// <summary>A cylinder standing up; <paramref name="euler"/> lays it down (90 about X: along z; 90 about Z: along x).</summary>
    public static GameObject Drum(Transform parent, string name, float diameter, float height, Vector3 position, Color color, Vector3? euler = null) =>
        Part(parent, name, Shape.Cylinder, new Vector3(diameter, height, diameter), position, color, euler);

    public static GameObject Cone(Transform parent, string name, float diameter, float height, Vector3 position, Color color, Vector3? euler = null) =>
        Part(parent, name, Shape.Cone, new Vector3(diameter, height, diameter), position, color, euler);

    public static GameObject Capsule(Transform parent, string name, float diameter, float length, Vector3 position, Color color, Vector3? euler = null) =>
        Part(parent, name, Shape.Capsule, new Vector3(diameter, length, diameter), position, color, euler);

    /// <summary>Four wheels of a toy vehicle that runs along x.</summary>
    public static void Wheels(Transform parent, float halfLength, float halfWidth, float diameter, Color color)
    {
        foreach (var x in new[] { -halfLength, halfLength })
        {
            foreach (var z in new[] { -halfWidth, halfWidth })
            {
                Drum(parent, "wheel", diameter, 0.04f, new Vector3(x, diameter / 2f, z), color, new Vector3(90, 0, 0));
            }
        }
    }

    /// <summary>Two small dark eyes looking toward −z.</summary>
    public static void Eyes(Transform parent, float spacing, Vector3 centre, float size = 0.035f)
    {
        var ink = new Color(40, 34, 40);
        Ball(parent, "left eye", size, centre + new Vector3(-spacing / 2f, 0, 0), ink);
        Ball(parent, "right eye", size, centre + new Vector3(spacing / 2f, 0, 0), ink);
    }
}
