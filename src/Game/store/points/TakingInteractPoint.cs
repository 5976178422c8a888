using ToyStore.Engine.Physics;

namespace ToyStore.Store;

/// <summary>A production machine's pick-up point: the player, and workers serving the machine's kind, take its toys.</summary>
public class TakingInteractPoint : PickUpInteractPoint<Spawner>
{
    protected override bool DropsUnservableFirst => true;

    protected override bool Admits(Collider other) => TransferAdmission.MayPickUpAt(other, ItemSpawner?.ShelfFeature);
}
