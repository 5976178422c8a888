using ToyStore.Characters;
using ToyStore.Engine.Input;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The shopkeeper at the layout's start, steered by the level's on-screen joystick (and the movement keys),
/// knowing the level's shelf and machine groups.</summary>
public sealed class PlayerPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Shelves, LevelSlot.Machines];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Player];

    public void Build(StoreLevelContext level)
    {
        var layout = level.Layout.Player;
        var joystick = new GameObject("Joystick").AddComponent<Joystick>();
        var template = RoleTemplates.Shopkeeper(joystick, level.Upgrade(layout.Speed), level.Upgrade(layout.Capacity));
        var body = GameObject.Instantiate(template, layout.Start, VectorMath.FromEuler(new System.Numerics.Vector3(0, layout.Yaw, 0)));
        var player = body.GetComponent<Player>()!;
        player.shelfHolder = level.Shelves;
        player.spawnerHolder = level.Machines;
        var tower = body.GetComponent<PlayerStackController>()!;
        tower.Priority = layout.Priority;
        // The full sign is the canvas over the shopkeeper: it keeps its offset to him as he walks.
        tower.StackFullIndicator?.AddComponent<PlayerCanvas>(c => c.followingobject = body.Transform);
        level.Player = body.Transform;
    }
}
