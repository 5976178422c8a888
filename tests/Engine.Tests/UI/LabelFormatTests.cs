/*
 * Pins the exact text that LabelFormat produces for integers, reals, padded numbers and timers.
 * The expected strings are compared character by character, and one test swaps the thread's
 * culture to show that the output does not follow it.
 */
using System.Globalization;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class LabelFormatTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(1234567L, "1234567")]
    [InlineData(-250L, "-250")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void Integers_are_plain_decimal(long value, string expected) => Assert.Equal(expected, LabelFormat.Integer(value));

    /// <summary>
    /// Seven significant digits is the limit: 1234567 just fits, while 12345678 has eight, so it is
    /// rounded and turns to exponent form. Negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(2.5f, "2.5")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(100f, "100")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(-0.75f, "-0.75")]
    [InlineData(-0f, "0")]
    [InlineData(0.0001f, "0.0001")]
    public void Reals_use_the_general_format_with_seven_digits(float value, string expected) => Assert.Equal(expected, LabelFormat.Real(value));

    [Fact]
    public void Reals_ignore_the_machine_culture()
    {
        // The culture outlives the test on this thread, so it is put back in the finally block
        // even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CommaCulture();
            Assert.Equal("1.5", LabelFormat.Real(1.5));
            Assert.Equal("1500000", LabelFormat.Integer(1500000));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The digit count is a minimum: 123 is not cut to two.
    /// </summary>
    [Theory]
    [InlineData(7, 2, "07")]
    [InlineData(12, 2, "12")]
    [InlineData(123, 2, "123")]
    public void Padded_keeps_the_digits_asked(long value, int digits, string expected) => Assert.Equal(expected, LabelFormat.Padded(value, digits));

    /// <summary>
    /// Fractions are dropped, not rounded, so 4.99 shows 4. The largest unit never wraps: 3725
    /// seconds is 62:05 and 90000 is 25 hours. Negative and NaN input show zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00", "00:00:00")]
    [InlineData(4.99, "0:04", "00:00:04")]
    [InlineData(65.0, "1:05", "00:01:05")]
    [InlineData(3725.0, "62:05", "01:02:05")]
    [InlineData(90000.0, "1500:00", "25:00:00")]
    [InlineData(-3.0, "0:00", "00:00:00")]
    [InlineData(double.NaN, "0:00", "00:00:00")]
    public void Timers_show_whole_seconds(double seconds, string minutes, string hours)
    {
        Assert.Equal(minutes, LabelFormat.MinutesSeconds(seconds));
        Assert.Equal(hours, LabelFormat.HoursMinutesSeconds(seconds));
        // TimeSpan.FromSeconds throws on NaN, so that case has no TimeSpan form.
        if (!double.IsNaN(seconds))
        {
            Assert.Equal(hours, LabelFormat.HoursMinutesSeconds(TimeSpan.FromSeconds(seconds)));
        }
    }

    private static CultureInfo CommaCulture()
    {
        // The invariant culture is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
