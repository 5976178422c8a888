using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.LiveOps.Daily;

/// <summary>
/// The daily reward's counts in the preferences, read sound. A count no game writes (a streak below 0 or past the
/// last reward, play time below 0) would keep the player from every reward for good: the panel would find no reward
/// to take, or the check would think the streak done. Such a count is read as a lost key is, 0, and written back.
/// </summary>
public static class DailyRewardProgress
{
    /// <summary>The rewards taken so far, which is also the index of the next one: 0 to <see cref="DailyRewardManager.RewardCount"/>.</summary>
    public static int DayStrike => Sound(PlayerPref.DayStrike, DailyRewardManager.RewardCount);

    /// <summary>Seconds of play counted toward the first reward.</summary>
    public static int InGameTime => Sound(PlayerPref.InGameTime, int.MaxValue);

    private static int Sound(string key, int most)
    {
        var value = Prefs.GetInt(key);
        if (value >= 0 && value <= most) return value;
        Log.Warning($"The preference \"{key}\" held {value}, which the game never writes; it counts from 0 again.");
        Prefs.SetInt(key, 0);
        return 0;
    }
}
