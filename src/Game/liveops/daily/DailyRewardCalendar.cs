using System.Globalization;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;

namespace ToyStore.LiveOps.Daily;

/// <summary>
/// When the last daily reward was claimed, and whether the next is due. A claim is kept as the day of the year (older
/// saves have only that) and, beside it, the full date, so the streak goes on across the turn of the year: the next
/// reward is due on any later calendar day.
/// </summary>
public static class DailyRewardCalendar
{
    /// <summary>The full local date of the last claim, "yyyy-MM-dd".</summary>
    public const string LatestDateKey = "LatestDateTakeDailyReward";

    public const string DateFormat = "yyyy-MM-dd";

    public static DateTime Today => WallClock.Current.LocalNow().Date;

    public static void RecordClaim(DateTime today)
    {
        Prefs.SetInt(PlayerPref.LatestTimeTakeDailyReward, today.DayOfYear);
        Prefs.SetString(LatestDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>The local date of the last claim. With only a day of the year, it is this year's day when that day
    /// has come, else last year's. A claim dated after today is recorded again as today's: a damaged date or a clock
    /// set back must not hold every later reward back until that day.</summary>
    public static DateTime LastClaim(DateTime today)
    {
        if (DateTime.TryParseExact(Prefs.GetString(LatestDateKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            if (date.Date <= today.Date) return date.Date;
            Log.Warning($"The last daily reward is dated {date.ToString(DateFormat, CultureInfo.InvariantCulture)}, after today; it counts as taken today.");
            RecordClaim(today);
            return today.Date;
        }

        var day = Prefs.GetInt(PlayerPref.LatestTimeTakeDailyReward);
        var year = day <= today.DayOfYear ? today.Year : today.Year - 1;
        var daysInYear = DateTime.IsLeapYear(year) ? 366 : 365;
        return new DateTime(year, 1, 1).AddDays(Math.Clamp(day, 1, daysInYear) - 1);
    }

    public static bool IsDue(DateTime today) => today.Date > LastClaim(today);
}
