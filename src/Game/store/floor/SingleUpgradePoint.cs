using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>A one-time gift of one level of the player's speed, taken by standing on its pad.</summary>
public class SingleUpgradePoint : Component
{
    public UpgradableFeatureScriptableObject? speedUpgrade;

    public void OnPlayerWaitedForUpgrade()
    {
        // A level past the table would leave the upgrade panel with no next value to show.
        if (speedUpgrade is null) Log.Warning($"{Name} has no speed upgrade to give.");
        else if (speedUpgrade.Level < speedUpgrade.MaxLevel) speedUpgrade.UpgradeLevel(1);
        else Log.Message($"{Name}: the speed upgrade is already at its last level.");
        GameObject.SetActive(false);
    }
}
