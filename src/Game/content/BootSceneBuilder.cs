using ToyStore.Content.Models;
using ToyStore.Content.UI;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>
/// The boot scene: the save owner, the live-operations services, the scene loader with its loading panel, the input
/// object that serves every level, and the sound and haptic managers. It stays loaded for the whole run; levels load
/// next to it.
/// </summary>
public sealed class BootSceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var resources = Assets.Current?.Root ?? AssetDatabase.DefaultRoot;
        var saveOwner = new GameObject(nameof(InitializationManager)).AddComponent<InitializationManager>(owner =>
        {
            owner.initialSaveObject = InitialSaveFile.Load(resources);
            owner.levelBasedRenovationFeatures = Enumerable.Range(1, GameScenes.StoreLevelCount)
                .Select(level => new LevelBasedRenovationFeatures(Assets.LoadAll<RenovationFeatureScriptableObject>(RenovationLooks.OptionsFolder + level).ToList()))
                .ToList();
        });

        var sdkIntegration = LiveOpsBuilder.Build();
        var (loadingPanel, progressbar) = LoadingPanelBuilder.Build();
        new GameObject("EventSystem");
        FeedbackBuilder.Build();
        new GameObject(nameof(LoadSceneManager)).AddComponent<LoadSceneManager>(loader =>
        {
            loader.sceneNames = GameScenes.StoreLevels();
            loader.Money = Wallet.Counter;
            loader.loadingPanel = loadingPanel;
            loader.progressbar = progressbar;
            loader.initializationManager = saveOwner;
            loader.sdkIntegrationManager = sdkIntegration;
        });
    }
}
