using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>The one way into the game for every host: the window, the headless run and the tests.</summary>
public static class GameBoot
{
    public const string BootSceneName = "Boot";

    /// <summary>Registers the game's scene builders with the host and starts loading the boot scene.</summary>
    public static SceneOperation Start(GameHost host)
    {
        PresentationSystems.AddTo(host);
        host.Scenes.Register(BootSceneName, new DemoBootSceneBuilder());
        return host.Scenes.LoadSceneAsync(BootSceneName);
    }
}
