namespace ToyStore.Core.Bus;

/// <summary>
/// The process-wide publish/subscribe bus. Delivery is keyed by the exact type argument, synchronous and
/// re-entrant: a record published inside a handler reaches all its subscribers before the outer delivery
/// goes on. Main thread only, checked on every publish; nothing is locked.
/// </summary>
public static class MessageBus
{
    private static readonly List<Action> channelResets = [];

    /// <summary>Hands <paramref name="evnt"/> to every current subscriber of <typeparamref name="T"/>,
    /// in subscription order, before returning.</summary>
    public static void Publish<T>(T evnt) => Channel<T>.Deliver(evnt);

    /// <summary>The stream of <typeparamref name="T"/> records.</summary>
    public static EventStream<T> OnEvent<T>() => default;

    /// <summary>Ends every subscription of every record type; the host calls it between games.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (channelResets) resets = [.. channelResets];
        foreach (var reset in resets) reset();
    }

    internal static void RegisterChannel(Action reset)
    {
        lock (channelResets) channelResets.Add(reset);
    }
}
