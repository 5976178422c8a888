using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>The VIP's exit trigger: a VIP walking out with its box is put away until its next visit.</summary>
public class VipDestroyingPoint : Component
{
    // A VIP that only passes by on its way in, or is still handing its box over, is left alone: put away mid-visit
    // it would never end its visit, and no further VIP would come. One that starts to leave while already inside
    // the trigger is put away on the next step.
    protected override void HandleContactEnter(Collider other) => PutAway(other);

    protected override void HandleContactStay(Collider other) => PutAway(other);

    private static void PutAway(Collider other)
    {
        if (other.GetComponent<VIPCustomer>() is { IsLeaving: true } vip) vip.DestroyObject();
    }
}
