using ToyStore.Characters;
using ToyStore.Engine.Physics;

namespace ToyStore.Store;

/// <summary>
/// A converter's pick-up point: only the player takes its output. A full first-listed character stays the default
/// choice, so nothing moves while it stays full unless someone with a strictly lower priority has room.
/// </summary>
public class DeepSpawnerGeneratingInteractPoint : PickUpInteractPoint<DeepSpawner>
{
    protected override bool DropsUnservableFirst => false;

    protected override bool Admits(Collider other) => Player.Is(other);
}
