/*
 * Checks how Camera.Main picks among cameras as their objects are switched off, back on and
 * destroyed, with the earliest created one winning.
 */
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Rendering;

public sealed class MainCameraTests : HostTest
{
    [Fact]
    public void The_main_camera_is_the_first_on_an_active_object_and_follows_cameras_coming_and_going()
    {
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        first.GameObject.SetActive(true);
        Assert.Same(first, Camera.Main);

        GameObject.Destroy(first.GameObject);
        Host.Step();
        Assert.Same(second, Camera.Main);

        var third = new GameObject("third").AddComponent<Camera>();
        // Disabling the component does not remove it from the choice; only its destruction,
        // carried out during the next step, lets the third camera take over.
        second.Enabled = false;
        Assert.Same(second, Camera.Main);
        Component.Destroy(second);
        Host.Step();
        Assert.Same(third, Camera.Main);
    }
}
