namespace ToyStore.Core.Bus;

/// <summary>The stream of one record type on the <see cref="MessageBus"/>.</summary>
public readonly struct EventStream<T>
{
    /// <summary>Calls <paramref name="handler"/> with every record of this type published from now on,
    /// until the returned handle is disposed.</summary>
    public IDisposable Subscribe(Action<T> handler) => MessageBus.Broker.Subscribe(handler);
}
