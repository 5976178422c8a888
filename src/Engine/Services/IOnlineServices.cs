namespace ToyStore.Engine.Services;

/// <summary>The engine vendor's online services: started with an environment name, then asked for consents.</summary>
public interface IOnlineServices
{
    Task InitializeAsync(string environmentName);

    Task<IReadOnlyList<string>> CheckForRequiredConsents();
}

/// <summary>The online services on the desktop and in tests: start at once and need no consent.</summary>
public sealed class LocalOnlineServices : IOnlineServices
{
    public string? Environment { get; private set; }

    public Exception? Failure { get; set; }

    public Task InitializeAsync(string environmentName)
    {
        Environment = environmentName;
        return Failure is null ? Task.CompletedTask : Task.FromException(Failure);
    }

    public Task<IReadOnlyList<string>> CheckForRequiredConsents() => Task.FromResult<IReadOnlyList<string>>([]);
}
