namespace ToyStore.Engine.Rendering;

/// <summary>How a flat surface is laid out in two colours.</summary>
public enum PatternKind
{
    /// <summary>Square tiles alternating between the two colours.</summary>
    Checker,

    /// <summary>Boards along x, a tile wide and four long, staggered row by row, each a tone between the two colours.</summary>
    Planks,

    /// <summary>Square tiles in the base colour, each a little off-tone, with grout lines in the accent.</summary>
    Tiles,

    /// <summary>A checker turned by 45 degrees.</summary>
    Diamonds,

    /// <summary>Bands across z, alternating between the two colours, as on a runner rug.</summary>
    Stripes,
}

/// <summary>
/// A two-colour pattern laid on a flat surface in world space, so that neighbouring surfaces with the same pattern
/// line up: the material's colour is the base, <paramref name="Accent"/> the second colour, and
/// <paramref name="TileSize"/> the side of one tile (or the width of a board or band) in metres.
/// </summary>
public sealed record SurfacePattern(PatternKind Kind, Color Accent, float TileSize = 1f);
