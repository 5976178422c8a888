namespace ToyStore.Shoppers;

/// <summary>What a customer's goods cost: each line rounded up on its own, and the earning multiplier applied once
/// at the till.</summary>
public static class CustomerPrice
{
    /// <summary>Double income doubles every line's price.</summary>
    public const float DoubleIncome = 2f;

    /// <summary>An earning multiplier below this is taken as a mistake in the settings and ignored.</summary>
    public const float SmallestEarningMultiplier = 0.1f;

    /// <summary>ceil(price x amount x doubling), in single precision.</summary>
    public static int Line(CustomerShoppingItem line, bool doubling)
    {
        var multiplier = doubling ? DoubleIncome : 1f;
        var price = line.Item?.ItemPrice ?? 0f;
        return (int)MathF.Ceiling(price * line.amount * multiplier);
    }

    public static int Sum(IEnumerable<CustomerShoppingItem> lines, bool doubling) => lines.Sum(line => Line(line, doubling));

    /// <summary>The money units paid for <paramref name="price"/>: scaled by <paramref name="earningMultiplier"/> when
    /// it is at least <see cref="SmallestEarningMultiplier"/>, rounded to the nearest unit, halves to even.</summary>
    public static int Scaled(int price, float earningMultiplier)
    {
        if (earningMultiplier < SmallestEarningMultiplier) return price;
        return Math.Max(0, (int)MathF.Round(earningMultiplier * price, MidpointRounding.ToEven));
    }
}
