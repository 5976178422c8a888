/*
 * Exercises the static message bus through its public calls: routing by type argument, delivery
 * order, nested publishing, and disposing, subscribing, throwing or resetting in the middle of a
 * delivery. In most tests the handlers append labels to the shared calls list, and the test
 * compares the whole list after publishing, so a missing, extra or misplaced call fails alike.
 * Publish is synchronous, which is why the list can be checked straight after it without stepping
 * the host.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Bus;

public sealed class MessageBusTests : HostTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void Delivery_is_keyed_by_the_exact_type_argument()
    {
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("ping"));
        MessageBus.OnEvent<HCLevelEventBase>().Subscribe(_ => calls.Add("base"));
        MessageBus.OnEvent<Pong>().Subscribe(_ => calls.Add("pong"));

        MessageBus.Publish(new Ping(1));
        Assert.Equal(["ping"], calls);

        calls.Clear();
        // The object is still a Ping, but the explicit type argument chooses the channel, so only
        // the base subscriber hears it. Type inference follows the variable's declared type in the
        // same way.
        MessageBus.Publish<HCLevelEventBase>(new Ping(2));
        Assert.Equal(["base"], calls);
    }

    [Fact]
    public void Every_subscriber_gets_the_same_record_in_subscription_order_before_publish_returns()
    {
        var seen = new List<Ping>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable between its closures; without this copy all three
            // handlers would report h3.
            var index = i;
            MessageBus.OnEvent<Ping>().Subscribe(p =>
            {
                calls.Add($"h{index}");
                seen.Add(p);
            });
        }

        var record = new Ping(7);
        MessageBus.Publish(record);

        Assert.Equal(["h0", "h1", "h2"], calls);
        Assert.All(seen, p => Assert.Same(record, p));
    }

    [Fact]
    public void Publishing_with_nobody_listening_does_nothing()
    {
        MessageBus.Publish(new Pong());
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void A_record_published_inside_a_handler_reaches_all_its_subscribers_before_the_outer_delivery_goes_on()
    {
        MessageBus.OnEvent<Ping>().Subscribe(_ =>
        {
            calls.Add("ping 1");
            // The nested Publish returns only after both Pong handlers have run, so they land
            // between "ping 1" and "ping 2".
            MessageBus.Publish(new Pong());
        });
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("ping 2"));
        MessageBus.OnEvent<Pong>().Subscribe(_ => calls.Add("pong 1"));
        MessageBus.OnEvent<Pong>().Subscribe(_ => calls.Add("pong 2"));

        MessageBus.Publish(new Ping(1));

        Assert.Equal(["ping 1", "pong 1", "pong 2", "ping 2"], calls);
    }

    [Fact]
    public void A_nested_record_of_the_same_type_is_delivered_whole_inside_the_outer_one()
    {
        MessageBus.OnEvent<Ping>().Subscribe(p =>
        {
            calls.Add($"a{p.number}");
            // The condition ends the recursion: record 2 is delivered to both handlers (a2, b2)
            // before record 1 reaches the second one (b1).
            if (p.number == 1) MessageBus.Publish(new Ping(2));
        });
        MessageBus.OnEvent<Ping>().Subscribe(p => calls.Add($"b{p.number}"));

        MessageBus.Publish(new Ping(1));

        Assert.Equal(["a1", "a2", "b2", "b1"], calls);
    }

    [Fact]
    public void A_handle_disposed_during_a_delivery_is_not_called_afterwards()
    {
        // Declared ahead of its subscription because the first handler captures it; it is assigned
        // before anything is published, so the handler never meets null.
        IDisposable? later = null;
        MessageBus.OnEvent<Ping>().Subscribe(_ =>
        {
            calls.Add("first");
            later!.Dispose();
        });
        later = MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("later"));

        // The first record already has to skip "later", although that handler was subscribed when
        // the delivery began.
        MessageBus.Publish(new Ping(1));
        MessageBus.Publish(new Ping(2));

        Assert.Equal(["first", "first"], calls);
    }

    [Fact]
    public void A_subscription_made_during_a_delivery_hears_only_the_next_records()
    {
        var subscribed = false;
        MessageBus.OnEvent<Ping>().Subscribe(p =>
        {
            calls.Add($"outer{p.number}");
            // Keeps the second record from adding yet another handler.
            if (subscribed) return;
            subscribed = true;
            MessageBus.OnEvent<Ping>().Subscribe(q => calls.Add($"new{q.number}"));
        });

        MessageBus.Publish(new Ping(1));
        MessageBus.Publish(new Ping(2));

        Assert.Equal(["outer1", "outer2", "new2"], calls);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("before"));
        MessageBus.OnEvent<Ping>().Subscribe(_ => throw new InvalidOperationException("broken handler"));
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("after"));

        MessageBus.Publish(new Ping(1));

        Assert.Equal(["before", "after"], calls);
        // Publish must not let the exception out, so the log is where the failure shows.
        Assert.True(Logged.Contains("broken handler", LogLevel.Error));
    }

    [Fact]
    public void Disposing_a_handle_twice_ends_only_that_subscription()
    {
        var first = MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("first"));
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("second"));

        first.Dispose();
        // The second call must do nothing; in particular it must not remove the neighbour that is
        // still subscribed.
        first.Dispose();
        MessageBus.Publish(new Ping(1));

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Reset_ends_every_subscription_even_during_a_delivery()
    {
        MessageBus.OnEvent<Ping>().Subscribe(_ =>
        {
            calls.Add("resetting");
            // The running delivery stops here too: the second Ping handler is skipped for the very
            // record being delivered, and the later Ping and Pong find nobody.
            MessageBus.Reset();
        });
        MessageBus.OnEvent<Ping>().Subscribe(_ => calls.Add("after reset"));
        MessageBus.OnEvent<Pong>().Subscribe(_ => calls.Add("pong"));

        MessageBus.Publish(new Ping(1));
        MessageBus.Publish(new Ping(2));
        MessageBus.Publish(new Pong());

        Assert.Equal(["resetting"], calls);
    }
}
