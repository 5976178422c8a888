using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>A money object jumping off a pile to the player; it goes back to its pool when it lands.</summary>
internal static class MoneyFlight
{
    public const float JumpPower = 2f;
    public const float JumpDuration = 0.2f;

    // Marks the jumps, so the ones still in the air can be landed together.
    private static readonly object InTheAir = new();

    public static void ToPlayer(GameObject money, Transform player, Action landed)
    {
        Tweens.Kill(money.Transform);
        money.Transform.JumpTo(player.Position, JumpPower, 1, JumpDuration).SetId(InTheAir).OnComplete(() =>
        {
            CashDesk.ReturnToPool(money);
            landed();
        });
    }

    /// <summary>Lands every note still in the air at once, so what it brings is counted now.</summary>
    public static void LandAll() => Tweens.Complete(InTheAir);
}
