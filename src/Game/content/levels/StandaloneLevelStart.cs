using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// A level scene opened on its own, with no loader to announce it (a tool, a test), still shows its unlock chain:
/// at its start every area shows its record's state and the chain is brought up to date, and upgrades that never got
/// a level from a save start at level 1. Under the loader this does nothing; the loaded-level record does the job.
/// </summary>
public sealed class StandaloneLevelStart : Component
{
    public List<UpgradableFeatureScriptableObject> upgrades = [];

    public RestrictionManager? manager;

    protected override void HandleStarted()
    {
        if (LoadSceneManager.THIS is not null) return;
        foreach (var feature in upgrades.Where(f => f.Level < 1)) feature.Level = 1;
        foreach (var area in GameObject.FindAll<Restriction>().Where(a => a.GameObject.Scene == GameObject.Scene)) area.ShowLoadedState();
        manager?.SyncronizeNewData();
    }
}
