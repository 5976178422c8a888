using ToyStore.Engine.Services;

namespace ToyStore.TestSupport;

/// <summary>
/// Remote configuration for tests: a fetch stays pending until the test completes it with values or fails it. The
/// continuations run inline on the test's thread, off the frame loop, as a real one's run elsewhere.
/// </summary>
public sealed class ScriptedRemoteConfigService : IRemoteConfigService
{
    private TaskCompletionSource? pending;
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public FetchStatus LastFetchStatus { get; private set; }

    public DateTime FetchTime { get; private set; }

    public int Fetches { get; private set; }

    public bool IsFetching => pending is { Task.IsCompleted: false };

    /// <summary>Thrown by the next activation, to stand for a faulted one.</summary>
    public Exception? ActivationFailure { get; set; }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        pending = new TaskCompletionSource();
        return pending.Task;
    }

    /// <summary>Ends the fetch successfully with these values (a JSON object, as the remote file holds them).</summary>
    public void CompleteFetch(string json)
    {
        fetched = RemoteConfigValues.Parse(json);
        LastFetchStatus = FetchStatus.Success;
        FetchTime = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Finish();
    }

    public void FailFetch()
    {
        LastFetchStatus = FetchStatus.Failure;
        Finish();
    }

    public Task<bool> ActivateAsync()
    {
        if (ActivationFailure is { } failure)
        {
            return Task.FromException<bool>(failure);
        }

        active = new Dictionary<string, string>(fetched);
        return Task.FromResult(true);
    }

    public RemoteValue GetValue(string key) => active.TryGetValue(key, out var text) ? new RemoteValue(text) : RemoteValue.None;

    private void Finish()
    {
        var source = pending ?? throw new InvalidOperationException("No fetch is pending.");
        pending = null;
        source.SetResult();
    }
}
