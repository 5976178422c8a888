namespace ToyStore.Core.Data;

/// <summary>How a daily-reward cell shows its day.</summary>
public enum DailyRewardCellState
{
    None = 0,
    Taken = 1,
    CurrentReward = 2,
    NotTaken = 3,
}
