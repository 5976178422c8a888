using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>What the pad shows besides its price: the coins flying in and the bobbing arrow.</summary>
public partial class PayPoint
{
    public const float ArrowRise = 1.5f;
    public const float ArrowRiseSeconds = 0.6f;
    public const float ArrowTurnSeconds = 3f;

    private System.Numerics.Vector3? arrowRest;

    /// <summary>A coin from the player to the pad; its landing may open the area.</summary>
    private void FlyCoin(Transform player)
    {
        if (MoneyPool is not { } pool)
        {
            OpenWhenPaid();
            return;
        }

        var coin = pool.GetPooledObject(player.Position, withzeroscale: false);
        coin.Transform.JumpTo(Transform.Position, CoinJumpPower, CoinJumps, CoinFlightSeconds).OnComplete(() =>
        {
            if (coin.GetComponent<IPolledObject>() is { } polled) polled.OnDestroyObject();
            else coin.SetActive(false);
            OpenWhenPaid();
        });
    }

    private void ShowArrow(bool show)
    {
        if (IndicatorArrow is not { } arrow) return;
        // A pad shown again starts its arrow afresh rather than stacking a second bob on the first.
        Tweens.Kill(arrow.Transform);
        arrowRest ??= arrow.Transform.LocalPosition;
        arrow.Transform.LocalPosition = arrowRest.Value;
        arrow.SetActive(show);
        if (!show) return;
        arrow.Transform.MoveYTo(arrow.Transform.Position.Y + ArrowRise, ArrowRiseSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        arrow.Transform.LocalRotateBy(new System.Numerics.Vector3(0, 360, 0), ArrowTurnSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
