/*
 * Builds the camera shows that play when something is upgraded, and adds the manager component for
 * area cameras. Build takes one offset and field of view from the layout's player camera and
 * passes them to Show for the shopkeeper, for one worker per shared pair of upgrades and for the
 * shelves and machines. Show makes the camera and its effect component, then calls Word to hang
 * the text and sparkles on the target. Cameras are gathered under one group, while a word is a
 * child of the object it belongs to.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The focus queue that shows opening areas one at a time, and an upgrade show camera for the shopkeeper and for each
/// shelf and machine. Show cameras start switched off and frame their object as the player's camera frames the
/// shopkeeper.
/// </summary>
public sealed class ViewCamerasPart : IStoreLevelPart
{
    /// <summary>
    /// Build reads the player, the workers and the stations straight from the level, so all three
    /// must be in place before it runs.
    /// </summary>
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Player, LevelSlot.Workers, LevelSlot.Stations];

    private static readonly Vector3 FallbackOffset = new(0, 13, -8.5f);

    // Heights the word rises between, over the object's pivot.
    private static readonly Vector2 WordRise = new(2.2f, 3.6f);

    private static readonly Color WordColor = new(255, 224, 90);

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("ViewCameras");
        new GameObject("RestrictionCameraManager", group).AddComponent<RestrictionCameraManager>();

        var view = level.Layout.Cameras.FirstOrDefault(c => c.Follow == CameraAndLightsPart.FollowPlayer);
        // With no player-following camera in the layout, the view falls back to 13 up and 8.5 back
        // with a field of view of 45.
        var offset = view?.Offset ?? FallbackOffset;
        var fov = view?.Fov ?? 45f;

        // A player object without a HumanInjectionBase gets no show, and the rest is still built.
        if (level.Player.GameObject.GetComponent<HumanInjectionBase>() is { } player)
            Show<CameraShowEffectHuman>(group, player.Transform, offset, fov, "PlayerUpgradeCamera").HumanInjection = player;

        // Workers of one level share their upgrades: one show per shared pair, or an upgrade would play several.
        var crews = level.Workers.GroupBy(w => (w.speedUpgrade, w.capacityUpgrade));
        // The first worker of a group stands for all of it: three workers on one pair of upgrades
        // and a fourth on another pair give two cameras, not four.
        foreach (var crew in crews)
            Show<CameraShowEffectHuman>(group, crew.First().Transform, offset, fov, "WorkerUpgradeCamera").HumanInjection = crew.First();

        // A station that matches none of the cases below gets no camera and no word.
        foreach (var station in level.Stations.Values)
        {
            switch (station)
            {
                case Shelf shelf:
                    var show = Show<CameraShowEffectShelf>(group, shelf.Transform, offset, fov, shelf.Name + "UpgradeCamera");
                    show.BaseShelf = shelf;
                    // The price label needs both the shelf and its show, so it is linked here,
                    // once the show exists. A shelf without a label keeps its show.
                    if (shelf.itemPriceUI is { } label)
                    {
                        label.shelf = shelf;
                        label.cameraShowEffectShelf = show;
                    }

                    break;
                case Spawner machine:
                    Show<CameraShowEffectMachine>(group, machine.Transform, offset, fov, machine.Name + "UpgradeCamera").BaseSpawner = machine;
                    break;
                case DeepSpawner converter:
                    Show<CameraShowEffectDeepMachine>(group, converter.Transform, offset, fov, converter.Name + "UpgradeCamera").BaseSpawner = converter;
                    break;
            }
        }
    }

    /// <summary>
    /// The camera is not a child of its target, so it starts at the target's world position plus
    /// the offset and keeps up through Follow. Looking along the negated offset points it back at
    /// the target's pivot: the fallback (0, 13, -8.5) gives a view along (0, -13, 8.5), about 57
    /// degrees downward.
    /// </summary>
    private static T Show<T>(Transform group, Transform target, Vector3 offset, float fov, string name) where T : CameraShowEffectBase, new()
    {
        var camera = new GameObject(name, group);
        camera.Transform.Position = target.Position + offset;
        camera.Transform.Rotation = VectorMath.LookRotation(-offset);
        var virtualCamera = camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = CameraPriorities.Off;
            v.Follow = target;
            v.Offset = offset;
            v.FieldOfView = fov;
        });
        var show = camera.AddComponent<T>(s => s.cameraShowcamera = virtualCamera);
        Word(target, show);
        return show;
    }

    /// <summary>The upgrade's word, rising over the object with a few sparkles when the show arrives.</summary>
    private static void Word(Transform target, CameraShowEffectBase show)
    {
        // Parented to the target, so the word and its end points move with it. The two points are
        // 2.2 and 3.6 above the pivot, a rise of 1.4.
        var root = new GameObject("UpgradeEffect", target);
        var start = new GameObject("WordStart", root.Transform).Transform;
        start.LocalPosition = new Vector3(0, WordRise.X, 0);
        var end = new GameObject("WordEnd", root.Transform).Transform;
        end.LocalPosition = new Vector3(0, WordRise.Y, 0);
        var sparkles = new GameObject("UpgradeEffectSystem", root.Transform);
        sparkles.Transform.LocalPosition = start.LocalPosition;
        sparkles.AddComponent<ParticleEmitter>(ParticlePresets.Sparkles);
        sparkles.SetActive(false);

        var word = new GameObject("UpgradeText", root.Transform);
        // At a world scale of 0.01, the 260 by 70 rectangle comes to 2.6 by 0.7 in the world. The
        // label gets its look here but no text.
        word.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        word.AddComponent<UiRect>(r => r.Size = new Vector2(260, 70));
        var text = word.AddComponent<UiLabel>(l =>
        {
            l.FontSize = 56;
            l.Color = WordColor;
            l.OutlineWidth = 4;
        });
        word.SetActive(false);
        // The root stays active while the word and the sparkles below it start switched off; the
        // effect holds references to both, so it can reach them while they are hidden.
        root.AddComponent<UpgradeEffect>(e =>
        {
            (e.CameraShowEffect, e.UpgradeEffectSystem, e.UpgradeText) = (show, sparkles, text);
            (e.UpgradeTextStartPointTransform, e.UpgradeTextEndPointTransform) = (start, end);
        });
    }
}
