/*
 * Publishes from a worker thread and then from the test's own, to show that only the second
 * reaches the subscriber.
 */
using ToyStore.Core.Bus;

namespace ToyStore.Game.Core.Tests.Bus;

public sealed class BusThreadTests : HostTest
{
    [Fact]
    public void A_record_published_off_the_loop_thread_is_refused_and_reaches_nobody()
    {
        var heard = new List<int>();
        using var subscription = MessageBus.OnEvent<Ping>().Subscribe(p => heard.Add(p.number));
        Exception? refused = null;
        // The exception is caught inside the worker, since one left unhandled there would end the
        // test process.
        var worker = new Thread(() => refused = Record.Exception(() => MessageBus.Publish(new Ping(1))));

        worker.Start();
        worker.Join();
        MessageBus.Publish(new Ping(2));

        Assert.IsType<InvalidOperationException>(refused);
        Assert.Contains("publish Ping", refused.Message);
        Assert.Equal([2], heard);
    }
}
