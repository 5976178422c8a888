using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Messaging;

internal interface IMessageChannel
{
    void Clear();
}

/// <summary>
/// Subscribers of one message type. The list is copy-on-write, so a delivery walks the array it started with (a
/// snapshot) without allocating, and a handle disposed meanwhile is skipped by its flag.
/// </summary>
internal sealed class MessageChannel<T> : IMessageChannel
{
    private Subscription[] subscribers = [];

    public void Deliver(T message)
    {
        var snapshot = subscribers;
        foreach (var subscription in snapshot)
        {
            if (subscription.IsDisposed)
            {
                continue;
            }

            try
            {
                subscription.Handler(message);
            }
            catch (Exception exception)
            {
                // One failing handler must not keep the message from the others (the save handlers among them).
                Log.Error($"A handler of {typeof(T).Name} failed: {exception}");
            }
        }
    }

    public IDisposable Add(Action<T> handler)
    {
        var subscription = new Subscription(this, handler);
        subscribers = [.. subscribers, subscription];
        return subscription;
    }

    public void Clear()
    {
        var old = subscribers;
        subscribers = [];
        foreach (var subscription in old)
        {
            subscription.IsDisposed = true;
        }
    }

    private void Remove(Subscription subscription)
    {
        var index = Array.IndexOf(subscribers, subscription);
        if (index < 0)
        {
            return;
        }

        var next = new Subscription[subscribers.Length - 1];
        Array.Copy(subscribers, 0, next, 0, index);
        Array.Copy(subscribers, index + 1, next, index, next.Length - index);
        subscribers = next;
    }

    private sealed class Subscription(MessageChannel<T> channel, Action<T> handler) : IDisposable
    {
        public readonly Action<T> Handler = handler;
        public bool IsDisposed;

        public void Dispose()
        {
            if (IsDisposed)
            {
                return;
            }

            IsDisposed = true;
            channel.Remove(this);
        }
    }
}
