using System.Collections;
using ToyStore.Core.Pooling;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>Puts a desk's starting money on its counter half a second after the level starts, on the level's first
/// play only: later the desk's money comes back from the save, and laying it again would make money from nothing.</summary>
public class CashDeskMoneySpawner : Component
{
    public const float StartDelay = 0.5f;

    public CashDeskInitialMoney? spawner;

    public int spawnAmount;

    public ObjectPooler? moneypool;

    protected override void HandleStarted() => StartRoutine(Spawn());

    private IEnumerator Spawn()
    {
        yield return Wait.Seconds(StartDelay);
        yield return Wait.Until(() => InitializationManager.THIS is not { ReadData: false });
        if (LevelManager.THIS?.CurrentLevel is { InitialSpawningMoneyTaken: true }) yield break;
        if (spawner is not null && moneypool is not null) spawner.SpawnInitialMoney(spawnAmount, moneypool);
    }
}
