namespace ToyStore.Shoppers;

/// <summary>What a customer's goods cost: each line rounded up on its own, and the earning multiplier applied once
/// at the till. The VIP's order is priced by the same line rule, with its own factor.</summary>
public static class CustomerPrice
{
    /// <summary>Double income doubles every line's price.</summary>
    public const float DoubleIncome = 2f;

    /// <summary>An earning multiplier below this is taken as a mistake in the settings and ignored.</summary>
    public const float SmallestEarningMultiplier = 0.1f;

    /// <summary>ceil(price x amount x doubling), in single precision.</summary>
    public static int Line(CustomerShoppingItem line, bool doubling) => Line(line, Factor(doubling));

    /// <summary>ceil(price x amount x <paramref name="factor"/>), in single precision.</summary>
    public static int Line(CustomerShoppingItem line, float factor)
    {
        var price = line.Item?.ItemPrice ?? 0f;
        return (int)MathF.Ceiling(price * line.amount * factor);
    }

    public static int Sum(IEnumerable<CustomerShoppingItem> lines, bool doubling) => Sum(lines, Factor(doubling));

    public static int Sum(IEnumerable<CustomerShoppingItem> lines, float factor) => lines.Sum(line => Line(line, factor));

    private static float Factor(bool doubling) => doubling ? DoubleIncome : 1f;

    /// <summary>The money units paid for <paramref name="price"/>: scaled by <paramref name="earningMultiplier"/> when
    /// it is at least <see cref="SmallestEarningMultiplier"/>, rounded to the nearest unit, halves to even.</summary>
    public static int Scaled(int price, float earningMultiplier)
    {
        if (earningMultiplier < SmallestEarningMultiplier) return price;
        return Math.Max(0, (int)MathF.Round(earningMultiplier * price, MidpointRounding.ToEven));
    }
}
