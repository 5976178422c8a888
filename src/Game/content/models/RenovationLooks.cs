using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Models;

/// <summary>
/// The looks a renovation option can name. An option naming none keeps the look the store was built with, so each
/// store's first options are its own colours. The floors are laid in patterns of their own, boards or tiles.
/// </summary>
public static class RenovationLooks
{
    /// <summary>Where level N's renovation options are packed: this followed by N.</summary>
    public const string OptionsFolder = "Renovations/Level";

    private static readonly Dictionary<string, SurfaceMaterial> Looks = new[]
    {
        new SurfaceMaterial("WallMint", new Color(204, 236, 220)),
        new SurfaceMaterial("WallLilac", new Color(226, 214, 242)),
        new SurfaceMaterial("FloorWood", new Color(206, 156, 108), Pattern: new SurfacePattern(PatternKind.Planks, new Color(190, 140, 94), 0.5f)),
        new SurfaceMaterial("FloorTile", new Color(150, 192, 206), Pattern: new SurfacePattern(PatternKind.Tiles, new Color(228, 240, 244), 0.8f)),
        new SurfaceMaterial("ShelfWhite", new Color(244, 242, 236)),
        new SurfaceMaterial("ShelfBlue", new Color(150, 186, 224)),
        new SurfaceMaterial("FenceSage", new Color(170, 206, 170)),
        new SurfaceMaterial("FenceSky", new Color(160, 200, 232)),
    }.ToDictionary(look => look.Name);

    public static IEnumerable<string> Names => Looks.Keys;

    /// <summary>The look of that name; null (the built look) for a name not listed.</summary>
    public static SurfaceMaterial? Material(string name) => Looks.GetValueOrDefault(name);
}
