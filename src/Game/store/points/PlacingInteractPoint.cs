using ToyStore.Characters;
using ToyStore.Core.Data;

namespace ToyStore.Store;

/// <summary>The point in front of a shelf (any station) where characters put their toys of its kind onto it.</summary>
public class PlacingInteractPoint : DropOffInteractPoint<StackPlaceBase>
{
    public StackPlaceBase? StackPlace => Station;

    protected override void HandleCreated() => stackPlace ??= GetComponentInParent<StackPlaceBase>();

    protected override ItemType WantedKind(StackPlaceBase station) => station.GetPlacingItemType();

    protected override void HandOver(StackPlaceBase station, CharacterStackController character) => station.AddItemToShelf(character);
}
