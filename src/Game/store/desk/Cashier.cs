using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;

namespace ToyStore.Store;

/// <summary>A hired cashier: once its unlock opens it goes to its desk's cashier point, inside the staffing point,
/// and packs there for good, so the desk stays manned.</summary>
public class Cashier : NavMeshMovementBase, IRestricted
{
    public CashDesk? cashDesk;

    public CashierAnimator? animator;

    /// <summary>Placed at the point when the level opens with the cashier hired; walks there when hired in play.</summary>
    public void StartWorking(bool initiate)
    {
        if (cashDesk?.CashierPoint is not { } point) return;
        if (initiate)
        {
            var target = point.Transform.Position;
            Transform.Position = new Vector3(target.X, Transform.Position.Y, target.Z);
            LookAtCashDesk();
        }
        else
        {
            GoToDestination(point, LookAtCashDesk);
        }
    }

    private void LookAtCashDesk()
    {
        if (cashDesk?.GiftBoxPosition is { } box)
        {
            var target = box.Position;
            Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
        }
        (animator ?? GetComponent<CashierAnimator>())?.SetPackagingAnimation();
    }
}
