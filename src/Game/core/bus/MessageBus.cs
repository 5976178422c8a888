using ToyStore.Engine.Hosting;
using ToyStore.Engine.Messaging;

namespace ToyStore.Core.Bus;

/// <summary>
/// The bus every component meets on: a facade with no state of its own over the running game's broker
/// (<see cref="GameHost.Messages"/>). Delivery is keyed by the exact type argument, synchronous and re-entrant: a record
/// published inside a handler reaches all its subscribers before the outer delivery goes on. Main thread only.
/// </summary>
public static class MessageBus
{
    /// <summary>Hands <paramref name="evnt"/> to every current subscriber of <typeparamref name="T"/>,
    /// in subscription order, before returning. With no game running nobody can hear it, and nothing happens.</summary>
    public static void Publish<T>(T evnt) => GameHost.Current?.Messages.Publish(evnt);

    /// <summary>The stream of <typeparamref name="T"/> records.</summary>
    public static EventStream<T> OnEvent<T>() => default;

    /// <summary>Ends every subscription of every record type in the running game.</summary>
    public static void Reset() => GameHost.Current?.Messages.Clear();

    /// <summary>The running game's broker; subscribing with no game running is a mistake, since nothing would ever arrive.</summary>
    internal static MessageBroker Broker =>
        GameHost.Current?.Messages ?? throw new InvalidOperationException("No game host is running, so there is no bus to subscribe to.");
}
