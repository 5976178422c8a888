/*
 * Lays out the static shell of the level from its layout: three stacked flat surfaces, then the
 * walls, then the props. Build derives centre and size from the floor's two corners and hands the
 * floor and wall groups to the level for other parts to use. Flat, Wall and Prop each make one
 * object. Floor corners and wall ends are 2D points whose Y is the world's z.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Levels;

/// <summary>The ground outside, the store's floor with its border, the walls (solid) with their trim, and the props.</summary>
public sealed class FloorAndWallsPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Floor, LevelSlot.Walls];

    /// <summary>
    /// Added on each side, hence doubled in the sizes: a 10 by 8 floor gets a 10.8 by 8.8 trim and,
    /// with its margin of 30, a 70 by 68 outside.
    /// </summary>
    public const float TrimWidth = 0.4f;
    private const float OutsideMargin = 30f;

    public void Build(StoreLevelContext level)
    {
        var floorLayout = level.Layout.Floor;
        var centre = (floorLayout.Min + floorLayout.Max) / 2f;
        var size = floorLayout.Max - floorLayout.Min;
        var floor = Flat(null, "Floor", new Vector3(centre.X, 0f, centre.Y), size, floorLayout.Color, floorLayout.Pattern).Transform;
        // Each larger plane lies 0.01 lower than the one before, so the floor hides the trim's
        // middle and the trim hides the outside's; at equal heights the overlapping planes would
        // flicker.
        Flat(floor, "Trim", new Vector3(centre.X, -0.01f, centre.Y), size + new Vector2(TrimWidth * 2f), floorLayout.Trim);
        Flat(floor, "Outside", new Vector3(centre.X, -0.02f, centre.Y), size + new Vector2(OutsideMargin * 2f), floorLayout.Outside);
        level.Floor = floor;

        var walls = StoreLevelContext.Group("Walls");
        foreach (var wall in level.Layout.Walls) Wall(walls, wall);
        level.Walls = walls;

        var props = StoreLevelContext.Group("Props");
        foreach (var prop in level.Layout.Props) Prop(props, prop);
    }

    private static GameObject Flat(Transform? parent, string name, Vector3 position, Vector2 size, Color color, SurfacePattern? pattern = null)
    {
        var flat = new GameObject(name, parent);
        // World position, not local: trim and outside are children of the floor and would
        // otherwise be shifted by its centre a second time.
        flat.Transform.Position = position;
        flat.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Plane;
            r.Size = new Vector3(size.X, 0f, size.Y);
            r.Material = new SurfaceMaterial(SurfaceMaterial.DefaultName, color, Pattern: pattern);
            r.CastsShadow = false;
        });
        return flat;
    }

    private static void Wall(Transform parent, WallLayout wall)
    {
        var along = wall.To - wall.From;
        // One thickness more than the distance lets the wall reach half a thickness past each end,
        // which closes the corner where two walls of equal thickness share an end point.
        var length = along.Length() + wall.Thickness;
        var middle = (wall.From + wall.To) / 2f;
        // The box is long along its local z, so the angle is measured from z toward x. A wall from
        // (0, 0) to (6, 0) with thickness 0.2 gets yaw 90, length 6.2 and its middle at (3, 0).
        var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
        var size = new Vector3(wall.Thickness, wall.Height, length);
        var built = StoreLevelContext.Placed("Wall", parent, new Vector3(middle.X, 0, middle.Y), yaw);
        built.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Offset = new Vector3(0, wall.Height / 2f, 0);
            r.Color = wall.Color;
        });
        built.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, wall.Height / 2f, 0);
        });
        // A wall exactly at the fence height does not count as low. Without a trim in the layout,
        // one is derived from the wall's colour.
        WallModels.Trim(built.Transform, size, wall.Trim ?? WallModels.DefaultTrim(wall.Color), low: wall.Height < RenovationPart.FenceHeight);
    }

    private static void Prop(Transform parent, PropLayout prop)
    {
        var built = StoreLevelContext.Placed(prop.Name, parent, prop.Position, prop.Yaw);
        if (prop.Model is { } model)
        {
            PropModels.Build(model, built.Transform, prop.Color);
        }
        else
        {
            built.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = prop.Shape;
                r.Size = prop.Size;
                // A plane is lifted just clear of the floor so the two do not coincide; other
                // shapes are raised by half their height so that they stand on the prop's
                // position.
                r.Offset = new Vector3(0, prop.Shape == Shape.Plane ? 0.01f : prop.Size.Y / 2f, 0);
                r.Material = new SurfaceMaterial(SurfaceMaterial.DefaultName, prop.Color, Pattern: prop.Pattern);
            });
        }

        // The collider comes from the layout's size even when a model supplies the look, so a
        // solid prop with a model needs a size that matches it.
        if (prop.Solid)
        {
            built.AddComponent<BoxCollider>(c =>
            {
                c.Size = prop.Size;
                c.Center = new Vector3(0, prop.Size.Y / 2f, 0);
            });
        }
    }
}
