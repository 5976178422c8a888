/*
 * Keeps preference keys as constant strings, so a constant can be renamed freely, but changing its
 * text would leave values already stored under the old key unread.
 */
namespace ToyStore.Core.Data;

/// <summary>Names of shared preference keys.</summary>
public static class PlayerPref
{
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Haptic = "Haptic";
    public const string DayStrike = "DayStrike";
    public const string LatestTimeTakeDailyReward = "LatestTimeTakeDailyReward";
    public const string InGameTime = "InGameTime";
    public const string GameRated = "GameRated";
    public const string PlayerTakenFirstChest = "PlayerTakenFirstChest";
}
