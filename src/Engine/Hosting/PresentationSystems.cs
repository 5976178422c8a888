using ToyStore.Engine.Cameras;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Hosting;

/// <summary>
/// The systems that turn a scene into what the player sees: the camera brain, then the UI (so world labels follow
/// this frame's camera). A game adds them once at boot; engine tests that drive a camera or a canvas by hand add
/// their own instead.
/// </summary>
public static class PresentationSystems
{
    public static void AddTo(GameHost host)
    {
        host.AddSystem(new CameraBrain());
        host.AddSystem(new UiSystem());
    }
}
