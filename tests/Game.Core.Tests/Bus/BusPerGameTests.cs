using ToyStore.Core.Bus;

namespace ToyStore.Game.Core.Tests.Bus;

/// <summary>Each game has a bus of its own: nothing subscribed in one game hears the next, with no reset between them.</summary>
public sealed class BusPerGameTests
{
    private sealed record Ping(int Number);

    private static void InGame(Action body)
    {
        using var host = new TemporaryHost();
        body();
    }

    [Fact]
    public void A_subscriber_of_an_ended_game_hears_nothing_of_the_next()
    {
        var heard = new List<string>();
        InGame(() => MessageBus.OnEvent<Ping>().Subscribe(p => heard.Add($"first game {p.Number}")));

        InGame(() =>
        {
            MessageBus.OnEvent<Ping>().Subscribe(p => heard.Add($"second game {p.Number}"));
            MessageBus.Publish(new Ping(2));
        });

        Assert.Equal(["second game 2"], heard);
    }

    [Fact]
    public void With_no_game_running_a_publish_does_nothing_and_a_subscription_is_refused()
    {
        MessageBus.Publish(new Ping(1));

        Assert.Throws<InvalidOperationException>(() => MessageBus.OnEvent<Ping>().Subscribe(_ => { }));
    }
}
