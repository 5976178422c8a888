using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>A machine's table, which grows with the machine's capacity level: one pose per level, level 1 first.</summary>
public class SpawnerTable : Component
{
    public const float UpgradeDuration = 1f;

    public List<Vector3> Positions = [];

    public List<Vector3> Scales = [];

    public void SetSpawnerTable(int level)
    {
        if (PoseIndex(Positions, level) is { } p) Transform.LocalPosition = Positions[p];
        if (PoseIndex(Scales, level) is { } s) Transform.LocalScale = Scales[s];
    }

    public void UpgradeSpawnerTable(int level)
    {
        if (PoseIndex(Positions, level) is { } p) Transform.LocalMoveTo(Positions[p], UpgradeDuration);
        if (PoseIndex(Scales, level) is { } s) Transform.ScaleTo(Scales[s], UpgradeDuration);
    }

    // Levels outside the table take the nearest pose it has rather than failing.
    private static int? PoseIndex(List<Vector3> poses, int level) =>
        poses.Count == 0 ? null : Math.Clamp(level - 1, 0, poses.Count - 1);
}
