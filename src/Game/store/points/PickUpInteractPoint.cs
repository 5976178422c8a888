using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// A point where characters take a machine's toys, one a tick, serving the lowest priority first (the earliest
/// arrival among equals). The tick runs from the machine's start for as long as the point's object is active.
/// </summary>
public abstract class PickUpInteractPoint<TMachine> : InteractPointBase
    where TMachine : StackPlaceBase, IPickUpSource
{
    /// <summary>The characters inside, in order of arrival.</summary>
    public List<IStack> CharactersInsideStack = [];

    /// <summary>Seconds between two ticks; 0 ticks every frame.</summary>
    public float WaitDurationBetweenPlacingTime;

    /// <summary>The character served now.</summary>
    public IStack? takingCharacter;

    /// <summary>The machine emptied; when unset, the one among the point's parents.</summary>
    public TMachine? itemspawner;

    private Routine? takingItemsCoroutine;

    public TMachine? ItemSpawner => itemspawner ??= GetComponentInParent<TMachine>();

    /// <summary>Whether the touching collider's object may take from this machine.</summary>
    protected abstract bool Admits(Collider other);

    /// <summary>Whether a first-listed character that cannot be served leaves the list.</summary>
    protected abstract bool DropsUnservableFirst { get; }

    /// <summary>Starts the tick; a point already ticking goes on as it is.</summary>
    public void StartWorking()
    {
        if (takingItemsCoroutine is { IsRunning: true }) return;
        takingItemsCoroutine = StartRoutine(TakingItemsCor());
    }

    public override void AddWorkerToInteractPoint(CharacterStackController worker)
    {
        if (CharactersInsideStack.Contains(worker)) return;
        CharactersInsideStack.Add(worker);
        SetTakingCharacter();
    }

    public override void RemoveWorkerToInteractPoint(CharacterStackController worker)
    {
        if (CharactersInsideStack.Remove(worker)) SetTakingCharacter();
    }

    public void SetTakingCharacter() =>
        takingCharacter = TransferElection.Elect(CharactersInsideStack, TransferElection.HasRoom, DropsUnservableFirst);

    protected override void HandleContactEnter(Collider other)
    {
        if (TransferAdmission.StackOf(other) is not { } stack) return;
        if (Admits(other) && !CharactersInsideStack.Contains(stack))
        {
            CharactersInsideStack.Add(stack);
            SetTakingCharacter();
        }
        if (Player.Is(other)) ScalePoint(true);
    }

    protected override void HandleContactExit(Collider other)
    {
        if (TransferAdmission.StackOf(other) is not { } stack) return;
        if (CharactersInsideStack.Remove(stack)) SetTakingCharacter();
        if (Player.Is(other)) ScalePoint(false);
    }

    private IEnumerator TakingItemsCor()
    {
        while (true)
        {
            if (ItemSpawner is { } machine && machine.HasItem())
            {
                if (!GameObject.Exists(takingCharacter) || !TransferElection.HasRoom(takingCharacter!)) SetTakingCharacter();
                else Give(machine.OnItemTaken(), takingCharacter!);
            }
            yield return Wait.Seconds(WaitDurationBetweenPlacingTime);
        }
    }

    /// <summary>A toy the character's stack refuses goes back to its pool rather than lying about the floor.</summary>
    private static void Give(GameObject? item, IStack character)
    {
        if (item is null || character.Add(item)) return;
        item.GetComponent<IPolledObject>()?.OnDestroyObject();
    }
}
