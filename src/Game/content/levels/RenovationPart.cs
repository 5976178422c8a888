using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// Marks what the renovation repaints (the floor, the tall walls, the low walls as fences, the shelves' frames)
/// and adds the level's renovation manager with the level's options grouped by kind.
/// </summary>
public sealed class RenovationPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Floor, LevelSlot.Walls, LevelSlot.Stations];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Renovation];

    /// <summary>Walls lower than this are fences.</summary>
    public const float FenceHeight = 1.2f;

    /// <summary>The parts of a shelf that carry its frame; its top keeps the shelf's own accent.</summary>
    public static readonly string[] ShelfFrameParts = ["base", "left side", "right side"];

    public void Build(StoreLevelContext level)
    {
        var holder = new GameObject(nameof(RenovationManager));
        MarkSurfaces(level);
        var options = Assets.LoadAll<RenovationFeatureScriptableObject>("Renovations/" + level.Layout.AssetFolder);
        if (options.Count == 0) Log.Warning($"{level.SceneName}: no renovation options in Renovations/{level.Layout.AssetFolder}.");
        var grouped = new RenovationSaveObject
        {
            WallRenovationFeatures = Of(options, RenovationType.Wall),
            GroundRenovationFeatures = Of(options, RenovationType.Ground),
            ShelfRenovationFeatures = Of(options, RenovationType.Shelf),
            FenceRenovationFeatures = Of(options, RenovationType.Fence),
            PropsRenovationFeatures = Of(options, RenovationType.Prop),
        };
        level.Renovation = holder.AddComponent<RenovationManager>(m =>
        {
            m.renovationSaveObject = grouped;
            m.materialOf = RenovationLooks.Material;
        });
    }

    private static List<RenovationFeatureScriptableObject> Of(IEnumerable<RenovationFeatureScriptableObject> options, RenovationType type) =>
        options.Where(o => o.RenovationType == type).ToList();

    private static void MarkSurfaces(StoreLevelContext level)
    {
        level.Floor.GameObject.AddComponent<ShopGround>();
        // The walls themselves, not their trim.
        var walls = level.Walls;
        foreach (var wall in walls.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(w => w.Transform.Parent == walls))
        {
            if (wall.Size.Y < FenceHeight) wall.GameObject.AddComponent<ShopFence>();
            else wall.GameObject.AddComponent<ShopWall>();
        }

        foreach (var shelf in level.Stations.Values.OfType<Shelf>())
        {
            foreach (var part in shelf.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => ShelfFrameParts.Contains(r.Name)))
                part.GameObject.AddComponent<ShopShelf>();
        }
    }
}
