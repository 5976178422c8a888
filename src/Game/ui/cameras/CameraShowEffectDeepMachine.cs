using ToyStore.Core.Data;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>Shows a converter machine after a speed or capacity upgrade; its camera is switched off afterwards.</summary>
public class CameraShowEffectDeepMachine : CameraShowEffectBase
{
    public DeepSpawner? BaseSpawner;

    protected override int PanelTab => 2;

    protected override bool RestoresPriority => false;

    public void OnSpeedUpgrade() => StartShow("Speed");

    public void OnCapacityUpgrade() => StartShow("Capacity");

    protected override IEnumerable<(UpgradableFeatureScriptableObject?, Action)> WatchedFeatures()
    {
        yield return (BaseSpawner?.spawnerSpeed, OnSpeedUpgrade);
        yield return (BaseSpawner?.spawnerCapacity, OnCapacityUpgrade);
    }
}
