using ToyStore.Core.Data;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>Shows a production machine after a speed or capacity upgrade.</summary>
public class CameraShowEffectMachine : MachineCameraShowBase
{
    public Spawner? BaseSpawner;

    protected override UpgradableFeatureScriptableObject? SpeedUpgrade => BaseSpawner?.spawnerSpeed;

    protected override UpgradableFeatureScriptableObject? CapacityUpgrade => BaseSpawner?.spawnerCapacity;
}
