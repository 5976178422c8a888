using ToyStore.Core.Data;
using ToyStore.Engine.Assets;

namespace ToyStore.LiveOps.Daily;

/// <summary>One daily or mission reward. Its picture and panels come with the daily reward.</summary>
public class DailyRewardScriptableObject : DataAsset
{
    /// <summary>Name of the reward's picture.</summary>
    public string rewardIcon = "";

    public int rewardAmount;

    public DailyRewardType rewardType;
}
