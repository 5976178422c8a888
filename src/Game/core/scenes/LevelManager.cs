using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Core.Scenes;

/// <summary>Sits in each level scene and names the running level's data asset.</summary>
public class LevelManager : MessageBusSubscriptionBase
{
    private static LevelManager? instance;

    /// <summary>Set in the scene: the running level's data asset.</summary>
    public LevelDataScriptableObject? currentLevel;

    /// <summary>The manager of the most recently created level scene, while that scene is open.</summary>
    public static LevelManager? THIS => GameObject.Exists(instance) ? instance : null;

    public LevelDataScriptableObject? CurrentLevel => currentLevel;

    /// <summary>True in the seasonal event store, whose progress is kept apart from the store levels.</summary>
    public bool IsEventStore => GameObject.Scene.Name == LoadSceneManager.valentinesSceneName;

    protected override void HandleCreated()
    {
        instance = this;
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnOpenRestriction>().Subscribe(e => OnOpenRestriction(e.restriction)));

    private void OnOpenRestriction(RestrictionBase restriction)
    {
        if (restriction.ShouldIncreaseSpawningCustomer && currentLevel is not null)
        {
            currentLevel.UpdateValues(currentLevel.InitialSpawningCustomers + 1);
        }
    }
}
