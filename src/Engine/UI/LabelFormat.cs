using System.Globalization;

namespace ToyStore.Engine.UI;

/// <summary>
/// How numbers and times read on labels: culture-invariant, no thousands separators, so a label reads the same on
/// every machine.
/// </summary>
public static class LabelFormat
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Plain decimal: 1234567 → "1234567", -5 → "-5".</summary>
    public static string Integer(long value) => value.ToString(Invariant);

    /// <summary>Zero-padded to at least <paramref name="digits"/> digits: (7, 2) → "07".</summary>
    public static string Padded(long value, int digits) => value.ToString("D" + Math.Clamp(digits, 1, 19), Invariant);

    /// <summary>General format with at most seven significant digits: 0.1f → "0.1", 1/3 → "0.3333333", 1e8 → "1E+08".</summary>
    public static string Real(double value)
    {
        // Negative zero would read "-0" on a label.
        if (value == 0d)
        {
            return "0";
        }

        return value.ToString("G7", Invariant);
    }

    /// <summary>Minutes and seconds, "m:ss" (whole seconds, rounded down; minutes not capped): 65 → "1:05".</summary>
    public static string MinutesSeconds(double seconds)
    {
        var total = WholeSeconds(seconds);
        return string.Create(Invariant, $"{total / 60}:{total % 60:00}");
    }

    /// <summary>"hh:mm:ss" (whole seconds, rounded down; hours go past 24 rather than wrap): 3725 → "01:02:05".</summary>
    public static string HoursMinutesSeconds(double seconds)
    {
        var total = WholeSeconds(seconds);
        return string.Create(Invariant, $"{total / 3600:00}:{total / 60 % 60:00}:{total % 60:00}");
    }

    public static string MinutesSeconds(TimeSpan span) => MinutesSeconds(span.TotalSeconds);

    public static string HoursMinutesSeconds(TimeSpan span) => HoursMinutesSeconds(span.TotalSeconds);

    // Negative or unreadable times show as zero rather than as "-1:59".
    private static long WholeSeconds(double seconds) =>
        double.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Floor(Math.Min(seconds, long.MaxValue / 2.0));
}
