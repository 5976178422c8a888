using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;

namespace ToyStore.UI;

/// <summary>Shows the shopkeeper or a worker after a speed or capacity upgrade of their role.</summary>
public class CameraShowEffectHuman : CameraShowEffectBase
{
    public HumanInjectionBase? HumanInjection;

    protected override int PanelTab => 0;

    public void OnCapacityUpgrade() => StartShow("Capacity");

    public void OnSpeedUpgrade() => StartShow("Speed");

    protected override IEnumerable<(UpgradableFeatureScriptableObject?, Action)> WatchedFeatures()
    {
        yield return (HumanInjection?.capacityUpgrade, OnCapacityUpgrade);
        yield return (HumanInjection?.speedUpgrade, OnSpeedUpgrade);
    }

    // People move, so the show follows whoever it shows.
    protected override void AimCamera(VirtualCamera camera)
    {
        if (HumanInjection is null || !HumanInjection.IsAlive) return;
        camera.Follow = HumanInjection.Transform;
        camera.LookAt = HumanInjection.Transform;
    }
}
