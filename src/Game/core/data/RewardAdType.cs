namespace ToyStore.Core.Data;

/// <summary>Purpose of a rewarded advertisement, which is also the kind of a timed booster.</summary>
public enum RewardAdType
{
    None = 0,
    ExtraBankMoney = 1,
    InfiniteCapacity = 2,
    IncreaseSpeed = 3,
    TripleVipIncome = 4,
    DoubleIncome = 5,
    UpgradeCell = 6,
}
