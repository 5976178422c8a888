using System.Globalization;

namespace ToyStore.Engine.Services;

public enum FetchStatus
{
    NotFetched = 0,
    Success = 1,
    Failure = 2,
}

/// <summary>One remote value as text; <see cref="HasValue"/> is false for a key the server does not hold.</summary>
public readonly record struct RemoteValue(string? Text)
{
    public static readonly RemoteValue None = new(null);

    public bool HasValue => Text is not null;

    public string StringValue => Text ?? "";

    /// <summary>False when absent or not a boolean.</summary>
    public bool TryGetBoolean(out bool value) => bool.TryParse(Text, out value);

    /// <summary>False when absent or not a number.</summary>
    public bool TryGetDouble(out double value) =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

/// <summary>
/// The app platform's remote configuration: fetch, then activate, then read the active values. The tasks may finish on
/// any thread; callers bring their continuations back to the frame loop themselves.
/// </summary>
public interface IRemoteConfigService
{
    FetchStatus LastFetchStatus { get; }

    DateTime FetchTime { get; }

    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    RemoteValue GetValue(string key);
}
