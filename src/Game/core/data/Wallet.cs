using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>
/// The one owner of the money counter: every credit and spend in the game goes through here. It changes a counter
/// only through the counter's own setter, so the increase and change callbacks still run before the new value is
/// stored; the money counter publishes nothing on the bus, and the save owner copies it when it writes.
/// </summary>
public static class Wallet
{
    /// <summary>The running game's money counter ("Money/Money"); null, logged, when the game has none.</summary>
    public static IntScriptable? Counter => Assets.Load<IntScriptable>(Paths.MoneyDataPath);

    /// <summary>Adds <paramref name="amount"/> to <paramref name="counter"/>; a sum past the largest count stays at
    /// the largest count instead of wrapping round to a debt.</summary>
    public static void Credit(IntScriptable? counter, int amount)
    {
        if (counter is null) return;
        counter.integer = (int)Math.Clamp((long)counter.integer + amount, int.MinValue, int.MaxValue);
    }

    /// <summary>Takes <paramref name="price"/> from <paramref name="counter"/> when it holds that much; otherwise
    /// changes nothing and answers false.</summary>
    public static bool TrySpend(IntScriptable? counter, int price)
    {
        if (counter is null || counter.integer < price) return false;
        counter.integer -= price;
        return true;
    }
}
