using ToyStore.Core.Data;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>Shows a converter machine after a speed or capacity upgrade.</summary>
public class CameraShowEffectDeepMachine : MachineCameraShowBase
{
    public DeepSpawner? BaseSpawner;

    protected override UpgradableFeatureScriptableObject? SpeedUpgrade => BaseSpawner?.spawnerSpeed;

    protected override UpgradableFeatureScriptableObject? CapacityUpgrade => BaseSpawner?.spawnerCapacity;
}
