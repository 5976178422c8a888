/*
 * Steps a camera brain and a UI system through one frame and checks where a world canvas lands on
 * the screen.
 */
using System.Numerics;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class WorldCanvasCameraOrderTests : HostTest
{
    [Fact]
    public void A_world_canvas_uses_the_view_the_brain_set_this_frame()
    {
        // Systems run in the order added: the brain first, so the UI lays out through the camera as moved.
        var ui = new UiSystem { ScreenSize = new Vector2(1000, 2000) };
        Host.AddSystem(new CameraBrain());
        Host.AddSystem(ui);
        new GameObject("camera").AddComponent<Camera>();
        var view = new GameObject("view").AddComponent<VirtualCamera>();
        view.Transform.Position = new Vector3(4, 2, -10);
        var canvas = new GameObject("label").AddComponent<Canvas>(c => c.Mode = CanvasMode.WorldSpace);
        // The canvas lies straight ahead of the virtual camera, so it projects to the window's
        // centre, (500, 1000). Laid out through the camera's starting position instead, it would
        // land off centre.
        canvas.Transform.Position = new Vector3(4, 2, 0);
        var rect = canvas.GameObject.AddComponent<UiRect>();
        Host.Step();
        Assert.Equal(500f, rect.ScreenRect.Center.X, 2);
        Assert.Equal(1000f, rect.ScreenRect.Center.Y, 2);
    }
}
