using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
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
        AddSystems(host);
        host.Scenes.Register(BootSceneName, new BootSceneBuilder());
        host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.For);
        return host.Scenes.LoadSceneAsync(BootSceneName);
    }

    /// <summary>
    /// Opens one packed store on its own, without the boot scene, for recording: with no save owner and no loader,
    /// the store starts as shipped, its upgrades at level 1, and its record-scene manager announces it as loaded. The
    /// host must keep no progress (<see cref="GameHostOptions.KeepsProgress"/>), so that what the recording does in
    /// the store never reaches the player's save or preferences.
    /// </summary>
    public static SceneOperation Record(GameHost host, string storeName)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!GameScenes.PackedStores().Contains(storeName))
        {
            throw new ArgumentException($"'{storeName}' is not a packed store.", nameof(storeName));
        }

        if (host.Options.KeepsProgress)
        {
            throw new InvalidOperationException("A recording run must keep no progress; start its host without it.");
        }

        AddSystems(host);
        host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        Log.Message($"Recording {storeName} on its own: the save and the preferences are left as they are.");
        return host.Scenes.LoadSceneAsync(storeName);
    }

    private static void AddSystems(GameHost host)
    {
        PresentationSystems.AddTo(host);
        // The local stand-ins for every outside service a test has not already put on the host.
        OutsideServices.AddStandIns(host);
    }
}
