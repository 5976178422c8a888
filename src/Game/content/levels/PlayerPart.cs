using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Input;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Levels;

/// <summary>The shopkeeper at the layout's start, steered by the level's on-screen joystick (and the movement keys).</summary>
public sealed class PlayerPart : IStoreLevelPart
{
    public const string PlayerTag = "Player";
    public const float BodyRadius = 0.35f;

    private static readonly HumanoidColors Look = new(
        Skin: new Color(240, 200, 168), Top: new Color(72, 150, 226), Bottom: new Color(64, 70, 96),
        Hair: new Color(92, 60, 44), Shoes: new Color(60, 48, 52));

    public void Build(StoreLevelContext level)
    {
        var layout = level.Layout.Player;
        var joystick = new GameObject("Joystick").AddComponent<Joystick>();
        var body = StoreLevelContext.Placed("Player", null, layout.Start, layout.Yaw);
        body.Tag = PlayerTag;
        HumanoidRig.Build(body.Transform, Look);
        var sign = FullSign(body.Transform);

        body.AddComponent<Animator>();
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0, HumanoidRig.StandardHeight / 2f, 0);
            c.Radius = BodyRadius;
            c.Height = HumanoidRig.StandardHeight;
        });
        body.AddComponent<Rigidbody>();
        body.AddComponent<CharacterWrapper>();
        var player = body.AddComponent<Player>(p =>
        {
            p.joystick = joystick;
            p.speedUpgrade = level.Upgrade(layout.Speed);
            p.capacityUpgrade = level.Upgrade(layout.Capacity);
            p.shelfHolder = level.Shelves;
            p.spawnerHolder = level.Machines;
        });
        body.AddComponent<PlayerMovementController>(m => m.Player = player);
        body.AddComponent<PlayerStackController>(s =>
        {
            s.Player = player;
            s.Priority = layout.Priority;
            s.StackFullIndicator = sign;
        });
        body.AddComponent<CharacterAnimator>();
        body.AddComponent<JoystickInput>(i =>
        {
            i.player = player;
            i.joystick = joystick;
        });
        body.AddComponent<ArcadeIdlePlayer>();
        level.Player = body.Transform;
    }

    /// <summary>"MAX" over the shopkeeper's head while the tower can take nothing more.</summary>
    private static GameObject FullSign(Transform body)
    {
        var sign = WorldLabels.Plate(body, "StackFullIndicator", new Vector3(0, 2.3f, 0), new Vector2(130, 52), new Color(232, 72, 72));
        WorldLabels.Text(sign.Transform, "MAX", 34, Color.White);
        sign.SetActive(false);
        return sign;
    }
}
