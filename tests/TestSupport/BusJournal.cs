using ToyStore.Core.Bus;

namespace ToyStore.TestSupport;

/// <summary>Writes down, in order, the records of the types it is told to follow.</summary>
public sealed class BusJournal : IDisposable
{
    private readonly CompositeDisposable subscriptions = new();

    public List<string> Entries { get; } = [];

    /// <summary>Follows records of <typeparamref name="T"/>, written as <paramref name="describe"/> gives them
    /// (the type's name by default).</summary>
    public BusJournal Follow<T>(Func<T, string>? describe = null)
    {
        subscriptions.Add(MessageBus.OnEvent<T>().Subscribe(e => Entries.Add(describe?.Invoke(e) ?? typeof(T).Name)));
        return this;
    }

    public void Dispose() => subscriptions.Dispose();
}
