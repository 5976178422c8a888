using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Bus;

/// <summary>
/// Subscribers of one record type. The list is copy-on-write, so a delivery walks the array it started
/// with (a snapshot) without allocating, and a handle disposed meanwhile is skipped by its flag.
/// </summary>
internal static class Channel<T>
{
    private static readonly string PublishWhat = $"publish {typeof(T).Name}";
    private static Subscription[] subscribers = [];

    static Channel() => MessageBus.RegisterChannel(Clear);

    public static void Deliver(T evnt)
    {
        // Handlers touch scene objects and the save; a record from another thread would run them there.
        LoopThread.Check(PublishWhat);
        var snapshot = subscribers;
        foreach (var subscription in snapshot)
        {
            if (subscription.IsDisposed) continue;
            try
            {
                subscription.Handler(evnt);
            }
            catch (Exception exception)
            {
                // One failing handler must not keep the record from the others (the save handlers among them).
                Log.Error($"A handler of {typeof(T).Name} failed: {exception}");
            }
        }
    }

    public static IDisposable Add(Action<T> handler)
    {
        var subscription = new Subscription(handler);
        subscribers = [.. subscribers, subscription];
        return subscription;
    }

    private static void Remove(Subscription subscription)
    {
        var index = Array.IndexOf(subscribers, subscription);
        if (index < 0) return;
        var next = new Subscription[subscribers.Length - 1];
        Array.Copy(subscribers, 0, next, 0, index);
        Array.Copy(subscribers, index + 1, next, index, next.Length - index);
        subscribers = next;
    }

    private static void Clear()
    {
        var old = subscribers;
        subscribers = [];
        foreach (var subscription in old) subscription.IsDisposed = true;
    }

    private sealed class Subscription(Action<T> handler) : IDisposable
    {
        public readonly Action<T> Handler = handler;
        public bool IsDisposed;

        public void Dispose()
        {
            if (IsDisposed) return;
            IsDisposed = true;
            Remove(this);
        }
    }
}
