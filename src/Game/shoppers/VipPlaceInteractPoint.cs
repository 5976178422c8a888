using System.Collections;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>The floor point in front of the VIP table: while the player stands on it, the VIP takes what it wants
/// from the player's tower, one delivery tick at a time.</summary>
public class VipPlaceInteractPoint : InteractPointBase
{

    public VIPCustomer? currentVipCustomer;

    /// <summary>Seconds between two delivery ticks; 0 ticks every frame.</summary>
    public float WaitDurationBetweenPlacingTime;

    private Routine? givingItemsCoroutine;

    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<PlayerStackController>() is not { } player || !Player.Is(other)) return;
        ScalePoint(true);
        StopRoutine(givingItemsCoroutine);
        givingItemsCoroutine = StartRoutine(TakeNecessaryItems(player));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (other.GetComponent<PlayerStackController>() is null || givingItemsCoroutine is null || !Player.Is(other)) return;
        ScalePoint(false);
        StopRoutine(givingItemsCoroutine);
        givingItemsCoroutine = null;
    }

    protected override void HandleDisabled()
    {
        if (givingItemsCoroutine is null) return;
        StopRoutine(givingItemsCoroutine);
        givingItemsCoroutine = null;
    }

    private IEnumerator TakeNecessaryItems(PlayerStackController playerStackController)
    {
        while (currentVipCustomer is { } vip && !vip.ShoppingCompleted)
        {
            if (playerStackController.Stack is { Count: > 0 } && vip.GameObject.ActiveInHierarchy && !vip.CheckListIsCompleted())
                vip.CheckTheTrueItems(playerStackController).Forget();
            yield return Wait.Seconds(WaitDurationBetweenPlacingTime);
        }
    }
}
