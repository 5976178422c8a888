using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>The VIP's exit trigger: a VIP leaving is put away until its next visit.</summary>
public class VipDestroyingPoint : Component
{
    // A VIP that only passes by on its way in is left alone: put away mid-visit it would never end its visit, and no
    // further VIP would come.
    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<VIPCustomer>() is { IsVisitDecided: true } vip) vip.DestroyObject();
    }
}
