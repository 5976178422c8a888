using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>The cashier's animator: walking like anyone until it starts packing at its desk, then packing for good.</summary>
public class CashierAnimator : CharacterAnimator
{
    public const string StartWorkingTrigger = "StartWorking";
    public const string StopWorkingTrigger = "StopWorking";

    public bool isworking;

    protected override void HandleFrame()
    {
        if (isworking || move is null || animator is null) return;
        animator.SetFloat(Hash.Velocity, move.Speed, Settings.AnimationDamping, Time.DeltaTime);
    }

    public void SetPackagingAnimation()
    {
        isworking = true;
        animator?.SetTrigger(StartWorkingTrigger);

        // The walking speed is no longer fed once packing starts; left as it was on arrival, the figure would stay
        // frozen in its stride. It stands at its desk instead.
        animator?.SetFloat(Hash.Velocity, 0f);
    }

    public void SetIdleAnimation() => animator?.SetTrigger(StopWorkingTrigger);
}
