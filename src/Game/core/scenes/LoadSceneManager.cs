using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Scenes;

/// <summary>
/// Lives in the boot scene for the whole run: loads the last opened store level at boot, switches between levels
/// and to the seasonal event store behind the loading panel, and announces each finished load once the save is read.
/// </summary>
public partial class LoadSceneManager : MessageBusSubscriptionBase
{
    public const string valentinesSceneName = "ValentinesDayLevel1";
    public const string LastOpenedSceneKey = "LastOpenedScene";

    private static LoadSceneManager? instance;

    /// <summary>Set in the scene: level N is the scene named by entry N - 1.</summary>
    public List<string> sceneNames = [];

    private string currentSceneName = "";
    private int _lastlyopenedscene;

    /// <summary>Set in the scene: the money counter.</summary>
    public IntScriptable? Money;

    /// <summary>Set in the scene: the analytics start-up, absent until the services exist.</summary>
    public ISceneChangeReporter? sdkIntegrationManager;

    /// <summary>Set in the scene: shown from the start of a load until a second after the level is announced.</summary>
    public GameObject? loadingPanel;

    /// <summary>Set in the scene: the save owner whose <see cref="InitializationManager.ReadData"/> every load waits for.</summary>
    public InitializationManager? initializationManager;

    private readonly List<SceneOperation> scenesLoading = [];
    private float totalsceneprogress;
    private bool firstlaunch;

    /// <summary>True from the start of a boot load or level switch until its loading panel is hidden.</summary>
    private bool switching;

    public static LoadSceneManager? THIS => GameObject.Exists(instance) ? instance : null;

    /// <summary>The scene of the level that is open.</summary>
    public string CurrentSceneName => currentSceneName;

    public bool IsSwitching => switching;

    protected override void HandleCreated()
    {
        if (THIS is { } loader && loader != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        LoadLevelAfterBoot();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnChangeLevelStarted>().Subscribe(e => OpenScene(e.OpeningLevelNumber)));

    /// <summary>Opens the level the player was last in, or level 1 on a first launch.</summary>
    public void LoadLevelAfterBoot()
    {
        if (sceneNames.Count == 0)
        {
            Log.Error("The loader lists no level scene, so no level can be opened.");
            return;
        }

        switching = true;
        ShowPanel(barSize: null);
        int number;
        if (Prefs.HasKey(LastOpenedSceneKey))
        {
            number = Prefs.GetInt(LastOpenedSceneKey);
            firstlaunch = false;
        }
        else
        {
            number = 1;
            Prefs.SetInt(LastOpenedSceneKey, 1);
            firstlaunch = true;
        }

        if (!IsListed(number))
        {
            Log.Warning($"The last opened level {number} is not one of the {sceneNames.Count} levels; opening level 1.");
            number = 1;
            Prefs.SetInt(LastOpenedSceneKey, 1);
        }

        _lastlyopenedscene = number;
        StartLoading(sceneNames[number - 1]);
        StartRoutine(LoadLevel(afterBoot: true));
        if (GameObject.Exists(sdkIntegrationManager)) sdkIntegrationManager!.OnInitialSceneOpen(number, Money?.integer ?? 0);
    }

    private bool IsListed(int sceneNumber) => sceneNumber >= 1 && sceneNumber <= sceneNames.Count;

    private void StartLoading(string sceneName)
    {
        scenesLoading.Add(SceneManager.Current.LoadSceneAsync(sceneName));
        currentSceneName = sceneName;
    }

    private void ShowPanel(float? barSize)
    {
        loadingPanel?.SetActive(true);
        if (barSize is { } size) SetBar(size);
    }
}
