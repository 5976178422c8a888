/*
 * Fixes the order in which counter assets announce and store a new value: increase callback,
 * change callback, bus record for tickets, and only then the store. The journal notes both the
 * announced value and the one still held, so storing too early would show. The wallet tests drive
 * the same setter through credits and spends.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;

namespace ToyStore.Game.Core.Tests.Data;

public sealed class CounterAssetTests : HostTest
{
    private readonly List<string> journal = [];

    private T Watched<T>(int start)
        where T : IntScriptable, new()
    {
        var counter = AssetJson.Read<T>($"{{\"_integer\":{start}}}");
        // The argument is the new value, while counter.integer still reads the old one; setting 8
        // over 5 gives "increased 8 (holds 5)".
        counter.OnIntegerIncreased += v => journal.Add($"increased {v} (holds {counter.integer})");
        counter.OnIntegerChanged += v => journal.Add($"changed {v} (holds {counter.integer})");
        return counter;
    }

    /// <summary>
    /// The increase callback needs a strictly larger value, but the change callback comes even when
    /// 5 is set over 5.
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

    [Fact]
    public void Credits_and_spends_go_through_the_counters_own_setter_so_it_still_calls_back_before_it_stores()
    {
        var money = Watched<IntScriptable>(5);

        Wallet.Credit(money, 3);
        Assert.True(Wallet.TrySpend(money, 8));
        Assert.False(Wallet.TrySpend(money, 1));

        // 5 + 3 gives 8, spending 8 leaves 0, and the refused spend of 1 never reaches the setter,
        // so it adds no entry.
        Assert.Equal(["increased 8 (holds 5)", "changed 8 (holds 5)", "changed 0 (holds 8)"], journal);
        Assert.Equal(0, money.integer);
    }

    [Fact]
    public void A_credit_past_the_largest_count_stays_at_it_instead_of_turning_into_a_debt()
    {
        // Two below the limit, so a plain addition of 10 would overflow to a negative number.
        var money = Watched<IntScriptable>(int.MaxValue - 2);

        Wallet.Credit(money, 10);

        Assert.Equal(int.MaxValue, money.integer);
    }
}
