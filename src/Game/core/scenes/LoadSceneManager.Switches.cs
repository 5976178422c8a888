using System.Collections;
using System.Globalization;
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;

namespace ToyStore.Core.Scenes;

public partial class LoadSceneManager
{
    /// <summary>The loading bar's share when a switch starts.</summary>
    public const float SwitchStartBarSize = 0.1f;

    /// <summary>Seconds the bar takes to fill, and the panel stays, after the level is announced.</summary>
    public const float BarFillSeconds = 1f;

    /// <summary>
    /// Unloads the open level and starts loading store level <paramref name="sceneNumber"/>, as a routine of the
    /// loader so that it outlives the scene that asked. The routine ends once the new level has started loading.
    /// A number outside the list, or a request while another switch runs, is logged and ignored.
    /// </summary>
    public Routine OpenScene(int sceneNumber) => StartRoutine(OpenSceneRoutine(sceneNumber));

    /// <summary>Switches to the seasonal event store; "LastOpenedScene" keeps the store level that was left.</summary>
    public Routine GoToValentinesEventShop() => StartRoutine(EventShopRoutine());

    private IEnumerator OpenSceneRoutine(int sceneNumber)
    {
        if (!IsListed(sceneNumber))
        {
            Log.Warning($"Level {sceneNumber} is not one of the {sceneNames.Count} levels; staying in \"{currentSceneName}\".");
            yield break;
        }

        if (!BeginSwitch($"level {sceneNumber}")) yield break;
        yield return UnloadCurrentScene();
        if (GameObject.Exists(sdkIntegrationManager))
        {
            sdkIntegrationManager!.OnSceneChanged(_lastlyopenedscene, sceneNumber, Money?.integer ?? 0);
        }

        scenesLoading.Clear();
        _lastlyopenedscene = sceneNumber;
        Prefs.SetInt(LastOpenedSceneKey, sceneNumber);
        StartLoading(sceneNames[sceneNumber - 1]);
        StartRoutine(LoadLevel(afterBoot: false));
    }

    private IEnumerator EventShopRoutine()
    {
        if (!BeginSwitch("the event store")) yield break;
        yield return UnloadCurrentScene();
        scenesLoading.Clear();
        StartLoading(valentinesSceneName);
        StartRoutine(LoadLevel(afterBoot: false));
    }

    private bool BeginSwitch(string target)
    {
        if (switching)
        {
            Log.Warning($"A level is already being opened; the request to open {target} is ignored.");
            return false;
        }

        switching = true;
        ShowPanel(SwitchStartBarSize);
        return true;
    }

    private IEnumerator UnloadCurrentScene()
    {
        var unload = SceneManager.Current.UnloadSceneAsync(currentSceneName);
        yield return Wait.Until(() => unload.IsDone);
    }

    /// <summary>Announces the level once the save is read and every load is done, then fills the bar and hides the panel.</summary>
    private IEnumerator LoadLevel(bool afterBoot)
    {
        yield return Wait.Until(() => SaveOwner is { ReadData: true });
        totalsceneprogress = 0f;
        while (scenesLoading.Any(operation => !operation.IsDone))
        {
            yield return null;
            totalsceneprogress = (totalsceneprogress + scenesLoading.Sum(operation => operation.Progress)) / scenesLoading.Count;
            Log.Message(totalsceneprogress.ToString(CultureInfo.InvariantCulture));
        }

        MessageBus.Publish(new HCLevelEvents.OnLevelLoaded());
        FillBar();
        yield return Wait.Seconds(BarFillSeconds);
        loadingPanel?.SetActive(false);
        switching = false;
        if (afterBoot)
        {
            MessageBus.Publish(new AdjustEvents.OnLaunchTheGame(_lastlyopenedscene));
            // A missing "LastOpenedScene" beside a save that was read means lost preferences, not a new player.
            if (firstlaunch && SaveOwner is not { firstlogin: false }) MessageBus.Publish(new HCLevelEvents.OnPlayerLaunchGameFirstTime());
            else MessageBus.Publish(new HCLevelEvents.OnPlayerLaunchGameAgain());
        }
        else
        {
            MessageBus.Publish(new AdjustEvents.OnChangeGameLevel(_lastlyopenedscene));
        }
    }

    private InitializationManager? SaveOwner =>
        GameObject.Exists(initializationManager) ? initializationManager : InitializationManager.THIS;
}
