namespace ToyStore.Core.Data;

/// <summary>Kind of a daily reward or collection-mission reward.</summary>
public enum DailyRewardType
{
    None = 0,
    Money = 1,
    Ticket = 2,
    InfiniteCapacity = 3,
    DoubleMoney = 4,
    IncreaseSpeed = 5,
}
