/*
 * Holds configuration values in two stages: a fetch fills one dictionary, and activation copies it
 * into the one that lookups read. Fetched values therefore stay invisible to GetValue until
 * ActivateAsync runs. One lock guards both dictionaries, the status and the fetch time, since the
 * fetch may finish on a different thread from the readers.
 */
using System.Text.Json;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Services;

/// <summary>
/// The desktop's remote configuration: a fetch waits a short while, as a server would, then reads
/// <c>remote-config.json</c> from the data folder on a worker thread. A missing or invalid file, or the network set to
/// offline, ends the fetch as failed, so the game keeps its built-in values. Log lines go through the frame loop.
/// </summary>
public sealed class FileRemoteConfigService(string dataDirectory, RemoteConfigSettings settings, Func<bool> online,
    SynchronizationContext frameLoop, TimeProvider? clock = null) : IRemoteConfigService
{
    private readonly object gate = new();
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];
    private FetchStatus status;
    private DateTime fetchTime;

    public string FilePath => Path.Combine(dataDirectory, settings.fileName);

    public FetchStatus LastFetchStatus
    {
        get
        {
            lock (gate)
            {
                return status;
            }
        }
    }

    public DateTime FetchTime
    {
        get
        {
            lock (gate)
            {
                return fetchTime;
            }
        }
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        // A negative delay counts as zero, as Task.Delay rejects most negative spans. The code
        // after the await does not return to the caller's context, hence the lock and the posted
        // log line below.
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, settings.delaySeconds))).ConfigureAwait(false);
        // Read outside the lock, so a slow disk does not hold up lookups.
        var (values, problem, isError) = Read();
        lock (gate)
        {
            status = values is null ? FetchStatus.Failure : FetchStatus.Success;
            fetchTime = (clock ?? TimeProvider.System).LocalNow();
            // A failed fetch updates the status and time but keeps the values of an earlier
            // successful one.
            if (values is not null)
            {
                fetched = values;
            }
        }

        if (problem is not null)
        {
            frameLoop.Post(_ => Log.Write(isError ? LogLevel.Error : LogLevel.Message, problem), null);
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            // Sorted by key because a dictionary promises no order. With a=1 fetched and nothing
            // active this gives true; activating again without a new fetch gives false.
            var changed = !fetched.OrderBy(p => p.Key).SequenceEqual(active.OrderBy(p => p.Key));
            active = new Dictionary<string, string>(fetched);
            return Task.FromResult(changed);
        }
    }

    public RemoteValue GetValue(string key)
    {
        lock (gate)
        {
            return active.TryGetValue(key, out var text) ? new RemoteValue(text) : RemoteValue.None;
        }
    }

    /// <summary>
    /// Null values mean failure. Being offline or having no file is reported as a plain message, an
    /// unreadable or malformed file as an error.
    /// </summary>
    private (Dictionary<string, string>? Values, string? Problem, bool IsError) Read()
    {
        if (!online())
        {
            return (null, "Remote configuration: the network is offline; the built-in values stay.", false);
        }

        if (!File.Exists(FilePath))
        {
            return (null, $"Remote configuration: no {settings.fileName} in the data folder; the built-in values stay.", false);
        }

        try
        {
            // Exceptions outside the filter below leave through the fetch task, before status or
            // time is touched.
            return (RemoteConfigValues.Parse(File.ReadAllText(FilePath)), null, false);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return (null, $"Remote configuration: {settings.fileName} is not valid ({e.Message}); the built-in values stay.", true);
        }
    }
}
