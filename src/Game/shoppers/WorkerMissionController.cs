using System.Collections;
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>
/// A worker's job loop: decide, fill the tower at the machine of its kind, unload at the shelf of that kind or at a
/// converter it feeds, decide again. With nothing to do it waits at its idle point until the shelf has room. A worker
/// marked <see cref="Cheating"/> goes to its idle point at its next decision and sleeps there until woken.
/// </summary>
public class WorkerMissionController : Component, IRestricted
{
    /// <summary>How often a load is meant for a converter before the shelf is even considered.</summary>
    public const float ConverterChance = 0.4f;

    /// <summary>Seconds of game time a walk may take before the worker gives it up and decides again. Any walk in a
    /// store takes a fraction of this; one that has not ended is held somewhere and would hold the store with it.</summary>
    public const float ErrandTimeLimit = 45f;

    /// <summary>Raised when a worker sent to sleep has reached its idle point.</summary>
    public event Action? OnPlayerStartedToCheat;

    /// <summary>Raised when the worker is woken.</summary>
    public event Action? OnPlayerFinishedToCheat;

    public Worker? worker;

    private CharacterStackController? stackController;
    private WorkerMovement? workerMovement;
    private StackPlaceBase? currentShelf;
    private StackPlaceBase? currentSpawner;
    private DeepSpawner? chosenSpawner;
    private StackController? awaitedShelfStack;
    private int requiredTakenAmount;
    private bool goingDeepSpawner;
    private bool working;
    private Action<AiDestination?>? awaitedArrival;
    private Routine? errandTimer;

    public bool Cheating { get; set; }

    /// <summary>True while the worker stands at its idle point asleep.</summary>
    public bool IsAsleep { get; private set; }

    public CharacterStackController? StackController => stackController;

    public WorkerMovement? WorkerMovement => workerMovement;

    public Worker? Worker => worker ??= GetComponent<Worker>();

    /// <summary>The toy kind the worker carries: its first working kind.</summary>
    public ItemType Kind => Worker?.WorkingShelves.FirstOrDefault()?.Itemtype ?? ItemType.None;

    protected override void HandleCreated()
    {
        stackController = GetComponent<CharacterStackController>();
        workerMovement = GetComponent<WorkerMovement>();
        if (workerMovement is not null) workerMovement.OnDestinationReached += Arrived;
    }

    protected override void HandleDestroyed()
    {
        if (workerMovement is not null) workerMovement.OnDestinationReached -= Arrived;
        StopWaitingForShelfRoom();
    }

    /// <summary>Starts the loop once: a restore followed by an unlock must not run a second loop beside the first.</summary>
    public void StartWorking(bool initiate)
    {
        if (working) return;
        working = true;
        if (initiate && Worker?.IdlePoint is { } idle)
        {
            var target = idle.Transform.Position;
            Transform.Position = new Vector3(target.X, Transform.Position.Y, target.Z);
        }
        if (Worker?.WorkerFocusCamera is { } focus) focus.Follow = Transform;
        CheckWhatToDo();
    }

    public void StopCheating()
    {
        Cheating = false;
        IsAsleep = false;
        OnPlayerFinishedToCheat?.Invoke();
        CheckWhatToDo();
    }

    private void CheckWhatToDo() => DecideAsync().Forget();

    private async Task DecideAsync()
    {
        if (!IsAlive || WorkerMovement is not { } movement) return;
        if (Cheating)
        {
            GoToIdlePoint(movement, StartedToCheatatIdlePoint);
            return;
        }

        var shelves = Worker?.ShelfHolder;
        var machines = Worker?.SpawnerHolder;
        currentShelf = shelves?.GetStackPlace(Kind);
        currentSpawner = machines?.GetStackPlace(Kind);
        if (currentShelf is null || currentSpawner is null)
        {
            Log.Error($"{Name} has no shelf or machine of {Kind} to work between.");
            return;
        }

        if (await IsNeededForJob())
        {
            Listen(TakeItem);
            movement.GoToItemSpawnerDestination(Kind, null);
            return;
        }

        GoToIdlePoint(movement, null);
        WaitForShelfRoom();
    }

    private async Task<bool> IsNeededForJob()
    {
        var shelf = currentShelf!;
        await WaitUntil(() => shelf.GetStackController() is not null);
        var spawners = Worker?.SupplyingSpawners ?? [];

        // A draw for a converter with no converter able to take the load falls through to the shelf.
        chosenSpawner = null;
        if (Rng.Value < ConverterChance && spawners.Count > 0) chosenSpawner = FirstConverterWithRoom(spawners);
        if (chosenSpawner is null && shelf.GetStackController()!.IsFull)
        {
            chosenSpawner = FirstConverterWithRoom(spawners);
        }
        else if (chosenSpawner is null)
        {
            goingDeepSpawner = false;
            requiredTakenAmount = StackLimit;
            return true;
        }

        if (chosenSpawner is null) return false;
        goingDeepSpawner = true;
        requiredTakenAmount = StackLimit;
        return true;
    }

    private static DeepSpawner? FirstConverterWithRoom(List<DeepSpawner> spawners) =>
        spawners.FirstOrDefault(s => GameObject.Exists(s) && s.IsAvailable && s.HasPlaceOnTakingItemsStack());

    private int StackLimit => StackController?.Stack?.Limit ?? 0;

    private int Carried => StackController?.Stack?.Count ?? 0;

    private void TakeItem(AiDestination? reachedDestination)
    {
        if (reachedDestination is not null) reachedDestination.isEmpty = false;
        if (currentSpawner?.InteractPoint is not { } point || StackController is not { } stack) return;
        point.AddWorkerToInteractPoint(stack);
        StartRoutine(WaitForTakeItemsCor(point, stack));
    }

    private IEnumerator WaitForTakeItemsCor(InteractPointBase point, CharacterStackController stack)
    {
        yield return Wait.Until(() => Carried >= requiredTakenAmount);
        point.RemoveWorkerToInteractPoint(stack);
        if (WorkerMovement is not { } movement) yield break;
        if (goingDeepSpawner && chosenSpawner?.TakingItemAiDestination is { } input)
        {
            Listen(ReplaceItemToSpawner);
            movement.GoToDestination(input, null);
        }
        else
        {
            Listen(ReplaceItem);
            movement.GoToItemShelfDestination(Kind, null);
        }
    }

    private void ReplaceItem(AiDestination? reachedDestination) => Unload(reachedDestination, currentShelf?.InteractPoint);

    private void ReplaceItemToSpawner(AiDestination? reachedDestination) => Unload(reachedDestination, chosenSpawner?.TakingInteractPoint);

    private void Unload(AiDestination? reachedDestination, InteractPointBase? point)
    {
        if (reachedDestination is not null) reachedDestination.isEmpty = false;
        if (point is null || StackController is not { } stack) return;
        point.AddWorkerToInteractPoint(stack);
        StartRoutine(WaitForReplaceItemsCor(point, stack));
    }

    private IEnumerator WaitForReplaceItemsCor(InteractPointBase point, CharacterStackController stack)
    {
        yield return Wait.Until(() => Carried == 0);
        point.RemoveWorkerToInteractPoint(stack);
        CheckWhatToDo();
    }

    private void GoToIdlePoint(WorkerMovement movement, Action<AiDestination?>? onArrival)
    {
        if (Worker?.IdlePoint is not { } idle)
        {
            Log.Error($"{Name} has no idle point.");
            return;
        }
        if (onArrival is not null) Listen(onArrival);
        else StopListening();
        movement.GoToDestination(idle, null);
    }

    private void StartedToCheatatIdlePoint(AiDestination? reachedDestination)
    {
        IsAsleep = true;
        OnPlayerStartedToCheat?.Invoke();
    }

    private void WaitForShelfRoom()
    {
        StopWaitingForShelfRoom();
        awaitedShelfStack = currentShelf?.GetStackController();
        if (awaitedShelfStack is not null) awaitedShelfStack.OnHasPlace += GoBackWork;
    }

    private void GoBackWork()
    {
        StopWaitingForShelfRoom();
        CheckWhatToDo();
    }

    private void StopWaitingForShelfRoom()
    {
        if (awaitedShelfStack is not null) awaitedShelfStack.OnHasPlace -= GoBackWork;
        awaitedShelfStack = null;
    }

    /// <summary>Hears the mover's next arrival once, unless the walk outlasts <see cref="ErrandTimeLimit"/>: then the
    /// worker stops waiting for it and decides again.</summary>
    private void Listen(Action<AiDestination?> onArrival)
    {
        StopListening();
        awaitedArrival = onArrival;
        errandTimer = StartRoutine(GiveUpErrand());
    }

    private void StopListening()
    {
        awaitedArrival = null;
        StopRoutine(errandTimer);
        errandTimer = null;
    }

    private void Arrived(AiDestination? reached)
    {
        if (awaitedArrival is not { } onArrival) return;
        StopListening();
        onArrival(reached);
    }

    private IEnumerator GiveUpErrand()
    {
        yield return Wait.Seconds(ErrandTimeLimit);
        errandTimer = null;
        awaitedArrival = null;
        Log.Warning($"{Name} has not arrived after {ErrandTimeLimit} s; it decides what to do again.");
        CheckWhatToDo();
    }
}
