using ToyStore.Engine.Assets;

namespace ToyStore.LiveOps;

/// <summary>A timed booster kind. Its fields come with the timed boosters.</summary>
public class RewardedBoosterScriptableObject : DataAsset;
