using System.Text.Json;
using ToyStore.Engine.Logging;

namespace ToyStore.LiveOps.RemoteConfig;

/// <summary>Reads the remote configuration's JSON texts into their records.</summary>
public static class RemoteConfigRecords
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The record the text holds, or <paramref name="previous"/> (with a warning) when the text is empty,
    /// not JSON or not such a record, so a bad text never leaves a reader without its record.</summary>
    public static T Read<T>(string key, string text, T previous)
        where T : class
    {
        try
        {
            if (JsonSerializer.Deserialize<T>(text, Options) is { } record)
            {
                return record;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Remote value \"{key}\" is not a valid record ({e.Message}); the previous one stays.");
            return previous;
        }

        Log.Warning($"Remote value \"{key}\" is empty; the previous one stays.");
        return previous;
    }
}
