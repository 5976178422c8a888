using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>A money object jumping off a pile to the player; it goes back to its pool when it lands.</summary>
internal static class MoneyFlight
{
    public const float JumpPower = 2f;
    public const float JumpDuration = 0.2f;

    public static void ToPlayer(GameObject money, Transform player, Action landed)
    {
        Tweens.Kill(money.Transform);
        money.Transform.JumpTo(player.Position, JumpPower, 1, JumpDuration).OnComplete(() =>
        {
            CashDesk.ReturnToPool(money);
            landed();
        });
    }
}
