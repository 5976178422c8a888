/*
 * Follows a subscribing component through creation, deactivation and destruction, and checks when
 * its handlers hear published records. The nested Listener counts its registrations and notes what
 * it hears.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Game.Core.Tests.Bus;

public sealed class MessageBusSubscriptionBaseTests : HostTest
{
    private sealed class Listener : MessageBusSubscriptionBase
    {
        public readonly List<int> Heard = [];
        public CancellationToken Token;
        public int Registrations;

        protected override void RegisterEventHandlers()
        {
            Registrations++;
            // Kept in a public field so that the test can still look at the token after the object
            // is destroyed.
            Token = destroyCancellation;
            Disposables.Add(MessageBus.OnEvent<Ping>().Subscribe(p => Heard.Add(p.number)));
            // The second handler notes the negated number, so each record heard by both leaves a
            // pair such as 2, -2.
            Disposables.Add(MessageBus.OnEvent<Ping>().Subscribe(p => Heard.Add(-p.number)));
        }
    }

    [Fact]
    public void Subscribes_once_when_created_and_not_before()
    {
        var holder = new GameObject("listener");
        // The holder is inactive before the component is added, which holds registration back
        // until the first activation. Ping 1 is therefore missed, and the second activation must
        // not subscribe again.
        holder.SetActive(false);
        var listener = holder.AddComponent<Listener>();

        MessageBus.Publish(new Ping(1));
        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        MessageBus.Publish(new Ping(2));

        Assert.Equal(1, listener.Registrations);
        Assert.Equal([2, -2], listener.Heard);
    }

    [Fact]
    public void A_deactivated_or_disabled_subscriber_still_hears_its_records()
    {
        var holder = new GameObject("listener");
        var listener = holder.AddComponent<Listener>();

        listener.Enabled = false;
        MessageBus.Publish(new Ping(1));
        holder.SetActive(false);
        MessageBus.Publish(new Ping(2));

        Assert.Equal([1, -1, 2, -2], listener.Heard);
    }

    [Fact]
    public void Destruction_cancels_the_token_and_ends_every_subscription()
    {
        var holder = new GameObject("listener");
        var listener = holder.AddComponent<Listener>();
        // Sixty frames is far more than the two steps below, so the wait can end only through the
        // token.
        var wait = Frames.Delay(60, listener.Token);

        GameObject.Destroy(holder);
        Host.Step();
        MessageBus.Publish(new Ping(1));
        Host.Step();

        Assert.True(listener.Token.IsCancellationRequested);
        Assert.True(wait.IsCanceled);
        Assert.Empty(listener.Heard);
    }
}
