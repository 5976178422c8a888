using ToyStore.Engine.Assets;

namespace ToyStore.LiveOps;

/// <summary>One daily or mission reward. Its fields come with the daily reward.</summary>
public class DailyRewardScriptableObject : DataAsset;
