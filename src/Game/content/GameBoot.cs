using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;

namespace ToyStore.Content;

/// <summary>The one way into the game for every host: the window, the headless run and the tests.</summary>
public static class GameBoot
{
    public const string BootSceneName = GameScenes.Boot;

    /// <summary>Registers the game's scene builders with the host and starts loading the boot scene.</summary>
    public static SceneOperation Start(GameHost host)
    {
        PresentationSystems.AddTo(host);
        // The local stand-ins for every outside service a test has not already put on the host.
        OutsideServices.AddStandIns(host);
        host.Scenes.Register(BootSceneName, new BootSceneBuilder());
        host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.For);
        return host.Scenes.LoadSceneAsync(BootSceneName);
    }
}
