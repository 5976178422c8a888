/*
 * Pins the order in which the counters work when set: the increase callback if the value grows,
 * then the change callback, then for tickets a bus message, and last the store. Each journal line
 * holds both the announced and the stored value, so a change of order shows up.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;

namespace ToyStore.Game.Tests.Data;

public sealed class CounterAssetTests : BusTest
{
    private readonly List<string> journal = [];

    private T Watched<T>(int start)
        where T : IntScriptable, new()
    {
        var counter = AssetJson.Read<T>($"{{\"_integer\":{start}}}");
        // Reading the counter inside the callback gives the old value, because the store comes
        // last.
        counter.OnIntegerIncreased += v => journal.Add($"increased {v} (holds {counter.integer})");
        counter.OnIntegerChanged += v => journal.Add($"changed {v} (holds {counter.integer})");
        return counter;
    }

    /// <summary>
    /// Setting the same value, as in 5 to 5, still reports a change but no increase.
    /// </summary>
    [Theory]
    [InlineData(5, 8, new[] { "increased 8 (holds 5)", "changed 8 (holds 5)" })]
    [InlineData(5, 5, new[] { "changed 5 (holds 5)" })]
    [InlineData(5, 2, new[] { "changed 2 (holds 5)" })]
    public void The_money_counter_calls_back_before_it_stores(int start, int set, string[] expected)
    {
        var money = Watched<IntScriptable>(start);

        money.integer = set;

        Assert.Equal(expected, journal);
        Assert.Equal(set, money.integer);
    }

    [Theory]
    [InlineData(3, 4, new[] { "increased 4 (holds 3)", "changed 4 (holds 3)", "published 4 (holds 3)" })]
    [InlineData(3, 3, new[] { "changed 3 (holds 3)", "published 3 (holds 3)" })]
    [InlineData(3, 0, new[] { "changed 0 (holds 3)", "published 0 (holds 3)" })]
    public void The_ticket_counter_publishes_every_set_after_its_callbacks_and_before_it_stores(int start, int set, string[] expected)
    {
        var tickets = Watched<TicketScriptableObject>(start);
        MessageBus.OnEvent<HCLevelEvents.OnUpdateTicket>().Subscribe(r => journal.Add($"published {r.amount} (holds {tickets.integer})"));

        tickets.integer = set;

        Assert.Equal(expected, journal);
        Assert.Equal(set, tickets.integer);
    }
}
