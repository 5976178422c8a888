using ToyStore.Core.Data;

namespace ToyStore.UI;

/// <summary>
/// Shows a machine after a speed or capacity upgrade, on the machines' tab; its camera is switched off afterwards.
/// The production and converter shows differ only in the machine they watch.
/// </summary>
public abstract class MachineCameraShowBase : CameraShowEffectBase
{
    protected override int PanelTab => 2;

    protected override bool RestoresPriority => false;

    protected abstract UpgradableFeatureScriptableObject? SpeedUpgrade { get; }

    protected abstract UpgradableFeatureScriptableObject? CapacityUpgrade { get; }

    public void OnSpeedUpgrade() => StartShow("Speed");

    public void OnCapacityUpgrade() => StartShow("Capacity");

    protected override IEnumerable<(UpgradableFeatureScriptableObject?, Action)> WatchedFeatures()
    {
        yield return (SpeedUpgrade, OnSpeedUpgrade);
        yield return (CapacityUpgrade, OnCapacityUpgrade);
    }
}
