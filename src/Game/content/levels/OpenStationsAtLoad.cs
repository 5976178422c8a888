using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// Starts every station and worker of its scene as an already-open area (<c>StartWorking(true)</c>) once the level is loaded,
/// when the save has given the upgrades their levels. A level opened on its own, with no loader, starts at once,
/// and its upgrades that never got a level start at level 1. The unlock chain takes this job over.
/// </summary>
public sealed class OpenStationsAtLoad : MessageBusSubscriptionBase
{
    public List<UpgradableFeatureScriptableObject> upgrades = [];

    public bool Opened { get; private set; }

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => Open()));

    protected override void HandleStarted()
    {
        if (LoadSceneManager.THIS is not null) return;
        foreach (var feature in upgrades.Where(f => f.Level < 1)) feature.Level = 1;
        Open();
    }

    private void Open()
    {
        if (Opened) return;
        Opened = true;
        foreach (var station in GameObject.FindAll<StackPlaceBase>().Where(s => s.GameObject.Scene == GameObject.Scene))
            station.StartWorking(true);
        foreach (var worker in GameObject.FindAll<Shoppers.WorkerMissionController>().Where(w => w.GameObject.Scene == GameObject.Scene))
            worker.StartWorking(true);
    }
}
