using ToyStore.Core.Bus;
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
        // The bus outlives hosts; subscribers of an earlier game in this process must not hear this one.
        MessageBus.Reset();
        PresentationSystems.AddTo(host);
        // The local stand-ins for every outside service a test has not already put on the host.
        OutsideServices.AddStandIns(host);
        host.Scenes.Register(BootSceneName, new BootSceneBuilder());
        host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.For);
        return host.Scenes.LoadSceneAsync(BootSceneName);
    }
}
