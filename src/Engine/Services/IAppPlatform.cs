namespace ToyStore.Engine.Services;

public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}

/// <summary>
/// The app platform: its dependency check, and push messaging. The check's task may finish on a worker thread;
/// messaging events are raised on the frame loop.
/// </summary>
public interface IAppPlatform
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    event Action<string>? TokenReceived;

    /// <summary>Raised with the sender of a message.</summary>
    event Action<string>? MessageReceived;
}

/// <summary>
/// The app platform on the desktop and in tests: the check answers on a worker thread with what it was told, and
/// messaging raises only what a test or a developer hook raises. No token exists unless raised.
/// </summary>
public sealed class LocalAppPlatform(bool dependenciesAvailable) : IAppPlatform
{
    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    public int Checks { get; private set; }

    public bool HasTokenListener => TokenReceived is not null;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return Task.Run(() => dependenciesAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableOther);
    }

    public void RaiseToken(string token) => TokenReceived?.Invoke(token);

    public void RaiseMessage(string from) => MessageReceived?.Invoke(from);
}
