using ToyStore.Core.Data;
using ToyStore.Engine.Assets;

namespace ToyStore.LiveOps.Rewards;

/// <summary>One timed booster kind. Never saved: every run starts with every booster off.</summary>
public class RewardedBoosterScriptableObject : DataAsset
{
    public const int DefaultDurationSeconds = 300;

    public bool activated;

    public int ActivatingTimeInSeconds = DefaultDurationSeconds;

    public RewardAdType boosterType;

    /// <summary>Game time when the booster was switched on; 0 while it is off.</summary>
    public float ActivationStartTime;

    public void DeactivateBooster()
    {
        ActivationStartTime = 0f;
        activated = false;
    }
}
