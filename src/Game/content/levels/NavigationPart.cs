using System.Numerics;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Levels;

/// <summary>Bakes the level's walkable grid once its walls and stations stand: the floor, the way in from the
/// customers' spawn points and the way out, less every solid collider.</summary>
public sealed class NavigationPart : IStoreLevelPart
{
    public const float AgentRadius = 0.35f;
    private const float Margin = 1f;

    public void Build(StoreLevelContext level)
    {
        var floor = level.Layout.Floor;
        var min = new Vector3(floor.Min.X, 0, floor.Min.Y);
        var max = new Vector3(floor.Max.X, 0, floor.Max.Y);
        foreach (var point in level.Layout.Customers.Spawns.Append(level.Layout.Customers.Exit).Concat(VipWay(level.Layout)))
        {
            min = Vector3.Min(min, point - new Vector3(Margin, 0, Margin));
            max = Vector3.Max(max, point + new Vector3(Margin, 0, Margin));
        }
        new GameObject("NavMesh").AddComponent<LevelNavMesh>(n =>
        {
            n.floorMin = min with { Y = 0 };
            n.floorMax = max with { Y = 0 };
        });
    }

    // The VIP comes in and leaves by its own points, which may lie outside the store too.
    private static IEnumerable<Vector3> VipWay(Content.Layout.LevelLayout layout) =>
        layout.Vip is { } vip ? [vip.Spawn, vip.Exit ?? layout.Customers.Exit] : [];
}

/// <summary>Bakes on its first frame, when every collider built with the scene has joined the physics world.</summary>
public sealed class LevelNavMesh : Component
{
    public Vector3 floorMin;
    public Vector3 floorMax;

    public NavMesh? Mesh { get; private set; }

    protected override void HandleStarted() => Mesh = NavMesh.Bake(floorMin, floorMax, NavigationPart.AgentRadius);
}
