namespace ToyStore.Engine.Rendering;

/// <summary>
/// The look of one slot of a renderer: a name the renderer may give a special finish, a base colour, an optional
/// glow, and for flat surfaces an optional two-colour pattern (a patterned surface does not glow). Immutable, so
/// recolouring one renderer never changes another that shares the same material.
/// </summary>
public sealed record SurfaceMaterial(string Name, Color Color, Color? Emissive = null, SurfacePattern? Pattern = null)
{
    public const string DefaultName = "Default";

    public static SurfaceMaterial Plain(Color color) => new(DefaultName, color);

    public SurfaceMaterial WithColor(Color color) => this with { Color = color };
}
