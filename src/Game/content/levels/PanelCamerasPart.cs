using ToyStore.Content.Layout;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The cameras the renovation panel's tabs and the VIP's order panel turn the view to, where the layout places them.
/// Each starts switched off; their managers raise one while its panel or tab is open.
/// </summary>
public sealed class PanelCamerasPart : IStoreLevelPart
{
    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("PanelCameras");
        var layout = level.Layout.PanelCameras;
        if (layout is null)
        {
            Log.Warning($"{level.SceneName}: the layout places no renovation or VIP cameras; those panels leave the view where it is.");
            return;
        }

        var ground = Camera(group, "GroundRenovationCamera", layout.Ground);
        var wall = Camera(group, "WallRenovationCamera", layout.Wall);
        var shelf = Camera(group, "ShelfRenovationCamera", layout.Shelf);
        var fence = Camera(group, "FenceRenovationCamera", layout.Fence);
        new GameObject(nameof(RenovationCameraManager), group).AddComponent<RenovationCameraManager>(m =>
        {
            m.groundRenovationCamera = ground;
            m.wallRenovationCamera = wall;
            m.shelfRenovationCamera = shelf;
            m.FenceRenovationCamera = fence;
        });

        // The zoom finds the camera on its own object.
        if (Camera(group, "VipCustomerZoomCamera", layout.VipZoom) is { } zoom) zoom.GameObject.AddComponent<VipCustomerVirtualCamera>();
    }

    private static VirtualCamera? Camera(Transform group, string name, FixedCameraLayout? layout)
    {
        if (layout is null) return null;
        var camera = new GameObject(name, group);
        camera.Transform.Position = layout.Position;
        camera.Transform.LookAt(layout.LookAt);
        return camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = CameraPriorities.Off;
            v.FieldOfView = layout.Fov;
        });
    }
}
