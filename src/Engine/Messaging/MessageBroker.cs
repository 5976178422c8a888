using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Messaging;

/// <summary>
/// One game's type-keyed publish/subscribe broker; each host owns one, so the subscribers of one game never hear
/// another. Delivery is keyed by the exact type argument, synchronous and re-entrant: a message published inside a
/// handler reaches all its subscribers before the outer delivery goes on. The loop's thread only, checked on every
/// publish; nothing is locked.
/// </summary>
public sealed class MessageBroker(LoopThread loopThread)
{
    private static int messageTypes;

    /// <summary>Slot i holds the channel of the message type numbered i, once something subscribed to it.</summary>
    private IMessageChannel?[] channels = [];

    /// <summary>Hands <paramref name="message"/> to every current subscriber of <typeparamref name="T"/>, in
    /// subscription order, before returning. With no subscriber it does nothing.</summary>
    public void Publish<T>(T message)
    {
        // Handlers touch scene objects and the save; a message from another thread would run them there.
        loopThread.Verify(Slot<T>.PublishWhat);
        var slot = Slot<T>.Index;
        if (slot < channels.Length && channels[slot] is MessageChannel<T> channel)
        {
            channel.Deliver(message);
        }
    }

    /// <summary>Calls <paramref name="handler"/> with every <typeparamref name="T"/> published from now on, until the
    /// returned handle is disposed.</summary>
    public IDisposable Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return ChannelOf<T>().Add(handler);
    }

    /// <summary>Ends every subscription of every message type, also in the middle of a delivery.</summary>
    public void Clear()
    {
        foreach (var channel in channels)
        {
            channel?.Clear();
        }
    }

    private MessageChannel<T> ChannelOf<T>()
    {
        var slot = Slot<T>.Index;
        if (slot >= channels.Length)
        {
            Array.Resize(ref channels, Math.Max(slot + 1, channels.Length * 2));
        }

        return (MessageChannel<T>)(channels[slot] ??= new MessageChannel<T>());
    }

    /// <summary>A number for each message type, the same for every broker: a publish finds its channel by index.</summary>
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref messageTypes) - 1;

        public static readonly string PublishWhat = $"publish {typeof(T).Name}";
    }
}
