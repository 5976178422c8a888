using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>
/// The trim that makes a wall read as a finished wall rather than a block: a skirting board, a rail at hand height
/// and a cap along the top of a tall wall; a broad cap on a low one. Built in the wall's frame (its length along z,
/// its pivot on the floor), a little proud of the wall on both faces so it shows from either side.
/// </summary>
public static class WallModels
{
    public const string TrimName = "WallTrim";

    private const float SkirtingHeight = 0.22f;
    private const float RailHeight = 1.05f;
    private const float Proud = 0.08f;

    /// <summary>The trim colour a wall gets when its layout names none: a deeper shade of the wall.</summary>
    public static Color DefaultTrim(Color wall) => wall.Shade(0.8f);

    public static void Trim(Transform wall, Vector3 size, Color trim, bool low)
    {
        var (thickness, height, length) = (size.X, size.Y, size.Z);
        if (low)
        {
            Strip(wall, thickness + 0.16f, 0.1f, length + 0.1f, height + 0.05f, trim);
            Strip(wall, thickness + Proud, SkirtingHeight * 0.8f, length, SkirtingHeight * 0.4f, trim.Shade(0.9f));
            return;
        }

        Strip(wall, thickness + Proud, SkirtingHeight, length, SkirtingHeight / 2f, trim);
        Strip(wall, thickness + (Proud * 0.6f), 0.07f, length, RailHeight, trim);
        Strip(wall, thickness + 0.12f, 0.12f, length + 0.12f, height + 0.06f, trim.Shade(1.1f));
    }

    private static void Strip(Transform wall, float thickness, float height, float length, float middle, Color color) =>
        Box(wall, TrimName, new Vector3(thickness, height, length), new Vector3(0, middle, 0), color);
}
