/*
 * Turns each camera entry of the level's layout into a virtual camera placed and aimed in the
 * world, and each light entry into a directional light. While the cameras are built, the entry
 * with the highest priority also gives its pose, field of view and background to the one real
 * scene camera. The player is read from the level while this runs, so it has to exist before any
 * camera that follows it.
 */
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Levels;

/// <summary>
/// The level's virtual cameras and lights, and the scene camera they drive. The scene camera starts where the
/// highest camera looks from, so the first frame already shows the store.
/// </summary>
public sealed class CameraAndLightsPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Player];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Cameras];

    public const string FollowPlayer = "player";

    public void Build(StoreLevelContext level)
    {
        var cameras = StoreLevelContext.Group("Cameras");
        // The sort is stable, so of two entries with equal top priority the earlier one in the
        // layout wins. With no cameras this is null, the loop does not run and no Main Camera is
        // made.
        var best = level.Layout.Cameras.OrderByDescending(c => c.Priority).FirstOrDefault();
        foreach (var layout in level.Layout.Cameras)
        {
            // Only the exact text "player" follows; anything else gives null, and the offset and
            // look-at below then count as world positions instead of distances from the player.
            var follow = layout.Follow == FollowPlayer ? level.Player : null;
            var camera = new GameObject(layout.Name, cameras);
            camera.Transform.Position = (follow?.Position ?? default) + layout.Offset;
            camera.Transform.LookAt((follow?.Position ?? default) + layout.LookAt);
            level.AddCamera(camera.AddComponent<VirtualCamera>(v =>
            {
                v.Priority = layout.Priority;
                v.Follow = follow;
                v.Offset = layout.Offset;
                v.FieldOfView = layout.Fov;
            }));
            // Compared by reference, so another entry with equal values does not add a second Main
            // Camera.
            if (ReferenceEquals(layout, best))
            {
                var main = new GameObject("Main Camera");
                main.Transform.Position = camera.Transform.Position;
                main.Transform.Rotation = camera.Transform.Rotation;
                main.AddComponent<Camera>(c =>
                {
                    c.FieldOfView = layout.Fov;
                    c.Background = layout.Background;
                });
            }
        }

        var lights = StoreLevelContext.Group("Lights");
        foreach (var layout in level.Layout.Lights)
        {
            var light = new GameObject("Sun", lights);
            light.Transform.Rotation = VectorMath.FromEuler(layout.Euler);
            light.AddComponent<DirectionalLight>(l =>
            {
                l.Color = layout.Color;
                l.Intensity = layout.Intensity;
                l.Ambient = layout.Ambient;
            });
        }
    }
}
