using ToyStore.Characters;
using ToyStore.Core.Data;

namespace ToyStore.Store;

/// <summary>A converter's drop-off point: characters feed it toys of its input kind.</summary>
public class DeepSpawnerTakingInteractPoint : DropOffInteractPoint<DeepSpawner>
{
    public DeepSpawner? DoubleSidedSpawner => Station;

    protected override ItemType WantedKind(DeepSpawner station) => station.GetNeededItemType();

    protected override void HandOver(DeepSpawner station, CharacterStackController character) => station.AddItemToTakingPart(character);
}
