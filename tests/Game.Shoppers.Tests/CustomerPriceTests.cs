/*
 * Checks the rounding of a shopper's bill. CustomerPrice.Line and Sum round each line up, while
 * Scaled rounds to the nearest unit.
 */
using ToyStore.Core.Data;
using ToyStore.Shoppers;

namespace ToyStore.Game.Shoppers.Tests;

public sealed class CustomerPriceTests
{
    private static CustomerShoppingItem Line(float price, int amount)
    {
        var kind = StoreRigs.NewKind(ItemType.Mug);
        kind.ItemPrice = price;
        return new CustomerShoppingItem(amount, kind);
    }

    [Fact]
    public void Each_line_is_rounded_up_on_its_own()
    {
        // Each 0.4 becomes 1, which makes 3; rounding the total of 1.2 once would give 2.
        var lines = new[] { Line(0.4f, 1), Line(0.4f, 1), Line(0.4f, 1) };

        Assert.Equal(3, CustomerPrice.Sum(lines, doubling: false));
    }

    [Theory]
    [InlineData(2.5f, 3, false, 8)]
    [InlineData(2.5f, 3, true, 15)]
    [InlineData(0f, 4, true, 0)]
    public void A_line_costs_its_price_times_its_amount_doubled_while_double_income_runs(float price, int amount, bool doubling, int cost)
    {
        // Doubling comes before rounding: 2.5 × 3 is 7.5, which doubles to 15, not to twice 8.
        Assert.Equal(cost, CustomerPrice.Line(Line(price, amount), doubling));
    }

    [Fact]
    public void The_vips_factor_prices_each_line_by_the_same_rounding_rule()
    {
        var lines = new[] { Line(2.5f, 3), Line(0.4f, 1) };

        // 7.5 × 1.5 is 11.25, up to 12, and 0.4 × 1.5 is 0.6, up to 1.
        Assert.Equal(13, CustomerPrice.Sum(lines, factor: 1.5f));
    }

    [Theory]
    [InlineData(3, 0.09f, 3)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(5, 1.5f, 8)]
    [InlineData(10, 1f, 10)]
    [InlineData(0, 2f, 0)]
    public void The_earning_multiplier_scales_the_price_halves_to_even_and_is_ignored_below_a_tenth(int price, float multiplier, int units)
    {
        // 3 × 1.5 is 4.5 and goes to 4, while 5 × 1.5 is 7.5 and goes to 8.
        Assert.Equal(units, CustomerPrice.Scaled(price, multiplier));
    }
}
