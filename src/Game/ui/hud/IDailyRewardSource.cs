namespace ToyStore.UI;

/// <summary>Knows whether a daily reward can be claimed now.</summary>
public interface IDailyRewardSource
{
    bool HasDailyReward { get; }
}
