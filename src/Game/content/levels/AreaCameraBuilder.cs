using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The camera an area is shown by when it opens or becomes payable: off until the focus queue raises it,
/// framing its target as the player's camera frames the shopkeeper.</summary>
internal static class AreaCameraBuilder
{
    public const int OffPriority = 1;

    private static readonly CameraLayout Fallback = new() { Offset = new Vector3(0, 13, -8.5f), Fov = 45 };

    public static CameraShowEffect Build(LevelLayout layout, Transform area)
    {
        var view = layout.Cameras.FirstOrDefault(c => c.Follow == CameraAndLightsPart.FollowPlayer) ?? Fallback;
        var camera = new GameObject("CameraEffect", area);
        camera.Transform.Rotation = VectorMath.LookRotation(-view.Offset);
        camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = OffPriority;
            v.Offset = view.Offset;
            v.FieldOfView = view.Fov;
        });
        return camera.AddComponent<CameraShowEffect>();
    }
}
