using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// A point where characters hand toys of one kind to a station, one a tick, serving the lowest priority first (the
/// earliest arrival among equals). The tick runs while the point is enabled.
/// </summary>
public abstract class DropOffInteractPoint<TStation> : InteractPointBase
    where TStation : StackPlaceBase
{
    /// <summary>The characters inside, in order of arrival.</summary>
    public List<CharacterStackController> CharactersInsideStack = [];

    /// <summary>The station served; when unset, the one among the point's parents.</summary>
    public TStation? stackPlace;

    /// <summary>The character served now.</summary>
    public CharacterStackController? placingCharacter;

    /// <summary>Seconds between two ticks; 0 ticks every frame.</summary>
    public float WaitDurationBetweenPlacingTime;

    private Routine? placingItemsCoroutine;

    protected TStation? Station => stackPlace ??= GetComponentInParent<TStation>();

    /// <summary>The kind the station takes.</summary>
    protected abstract ItemType WantedKind(TStation station);

    /// <summary>One tick's hand-over; the station decides whether a toy moves.</summary>
    protected abstract void HandOver(TStation station, CharacterStackController character);

    protected override void HandleEnabled() => placingItemsCoroutine = StartRoutine(PlacingItemsCor());

    protected override void HandleDisabled() => StopRoutine(placingItemsCoroutine);

    public override void AddWorkerToInteractPoint(CharacterStackController worker)
    {
        if (CharactersInsideStack.Contains(worker)) return;
        CharactersInsideStack.Add(worker);
        SetPlacingCharacter();
    }

    public override void RemoveWorkerToInteractPoint(CharacterStackController worker)
    {
        if (CharactersInsideStack.Remove(worker)) SetPlacingCharacter();
    }

    public void SetPlacingCharacter() =>
        placingCharacter = TransferElection.Elect(CharactersInsideStack, CanServe, dropUnservableFirst: true);

    protected override void HandleContactEnter(Collider other)
    {
        if (TransferAdmission.StackOf(other) is not { } stack) return;
        var appended = false;
        if (TransferAdmission.MayDropOff(stack) && !CharactersInsideStack.Contains(stack))
        {
            CharactersInsideStack.Add(stack);
            SetPlacingCharacter();
            appended = true;
        }
        if (appended && Player.Is(other)) ScalePoint(true);
    }

    protected override void HandleContactExit(Collider other)
    {
        if (TransferAdmission.StackOf(other) is not { } stack) return;
        if (TransferAdmission.MayDropOff(stack) && CharactersInsideStack.Remove(stack)) SetPlacingCharacter();
        if (Player.Is(other)) ScalePoint(false);
    }

    private bool CanServe(CharacterStackController character) =>
        Station is { } station && character.Stack is { } carried && carried.HasItem(WantedKind(station));

    private IEnumerator PlacingItemsCor()
    {
        while (true)
        {
            // A character destroyed while elected is skipped; the next contact or worker call elects again.
            if (GameObject.Exists(placingCharacter) && Station is { } station)
            {
                if (!TransferElection.HoldsAnything(placingCharacter!)) SetPlacingCharacter();
                else HandOver(station, placingCharacter!);
            }
            yield return Wait.Seconds(WaitDurationBetweenPlacingTime);
        }
    }
}
