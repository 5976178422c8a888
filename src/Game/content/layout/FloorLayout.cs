using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Layout;

/// <summary>The walkable floor, a rectangle between two corners on the ground.</summary>
public sealed record FloorLayout
{
    /// <summary>The corner of least x and z (x, z).</summary>
    public Vector2 Min { get; init; } = new(-12, -8);

    public Vector2 Max { get; init; } = new(12, 10);

    public Color Color { get; init; } = StoreLevelSceneBuilder.FloorColor;

    /// <summary>How the floor is laid in its colour and a second one; none leaves it plain.</summary>
    public SurfacePattern? Pattern { get; init; }

    /// <summary>The border of the floor, a shade darker, so its edge reads.</summary>
    public Color Trim { get; init; } = new(214, 196, 170);

    /// <summary>The ground outside the store.</summary>
    public Color Outside { get; init; } = new(196, 222, 170);
}

/// <summary>A straight wall on the ground from one point (x, z) to another; the entrance is a gap between walls.</summary>
public sealed record WallLayout
{
    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public float Height { get; init; } = 2.4f;

    public float Thickness { get; init; } = 0.3f;

    public Color Color { get; init; } = new(244, 214, 196);

    /// <summary>The skirting board and the top rail (on a low wall, its cap); none gives a shade of the wall's colour.</summary>
    public Color? Trim { get; init; }
}

/// <summary>Something to look at; solid props block walkers.</summary>
public sealed record PropLayout
{
    public string Name { get; init; } = "Prop";

    public Shape Shape { get; init; } = Shape.Box;

    /// <summary>The point on the ground under the prop's centre.</summary>
    public Vector3 Position { get; init; }

    public Vector3 Size { get; init; } = Vector3.One;

    public float Yaw { get; init; }

    public Color Color { get; init; } = new(200, 200, 200);

    /// <summary>For a flat prop (a rug, a runner): how it is laid in its colour and a second one.</summary>
    public SurfacePattern? Pattern { get; init; }

    /// <summary>A furnishing built of several parts (see <see cref="Models.PropModels"/>) instead of one shape.</summary>
    public string? Model { get; init; }

    public bool Solid { get; init; }
}
