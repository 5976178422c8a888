using System.Globalization;
using System.Text.Json.Serialization;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>The seasonal event's window; comes with the remote configuration. The dates travel as text.</summary>
public class ValentinesEvent : IJsonOnDeserialized, IJsonOnSerializing
{
    public bool Enabled;

    [JsonIgnore]
    public DateTime startDate;

    [JsonIgnore]
    public DateTime endDate;

    /// <summary>Time left until <see cref="endDate"/>, counted down by the seasonal event.</summary>
    [JsonIgnore]
    public TimeSpan RemainingDuration;

    [JsonInclude]
    private string StartDate = "";

    [JsonInclude]
    private string EndDate = "";

    public void OnDeserialized()
    {
        startDate = ParseDate(StartDate);
        endDate = ParseDate(EndDate);
    }

    public void OnSerializing()
    {
        StartDate = startDate.ToString("O", CultureInfo.InvariantCulture);
        EndDate = endDate.ToString("O", CultureInfo.InvariantCulture);
    }

    /// <summary>The round-trip form this record writes is read first, the same on every machine; only other text falls
    /// back to the machine's culture. Text that is no date gives the minimum date.</summary>
    private static DateTime ParseDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return DateTime.MinValue;
        }

        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var invariant))
        {
            return invariant;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local) ? local : DateTime.MinValue;
    }
}
