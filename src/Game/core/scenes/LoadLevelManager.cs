using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Core.Save;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Timing;

namespace ToyStore.Core.Scenes;

/// <summary>
/// Puts the money recorded on the cash desks and the toys recorded on the shelves back when the level opens, and
/// records them again every <see cref="RecordInterval"/> seconds and whenever the player leaves a desk's money point.
/// Entry i of each recorded list belongs to station i of the matching list here, so those lists' order is part of
/// the save format.
/// </summary>
public class LoadLevelManager : MessageBusSubscriptionBase
{
    public const float RecordInterval = 10f;

    /// <summary>A shelf recorded with at least this many toys comes back with a few fewer.</summary>
    public const int ThinningThreshold = 8;

    /// <summary>The running level's entry in the live save record itself, taken when the restore begins.</summary>
    private LoadLevelData? loadleveldata;

    /// <summary>Set in the scene; position i pairs with recorded shelf entry i.</summary>
    public List<IRestorableShelf> shelves = [];

    /// <summary>Set in the scene: the toy pools the restore takes from.</summary>
    public List<ItemObjectPooler> itemObjectPoolers = [];

    /// <summary>Set in the scene: the money pool the restore takes from.</summary>
    public ObjectPooler? moneyPool;

    /// <summary>Set in the scene; position i pairs with recorded desk entry i.</summary>
    public List<IRestorableCashDesk> cashDesks = [];

    protected override void HandleCreated()
    {
        StartRoutine(Restore());
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint>().Subscribe(_ => RecordNow()));

    private IEnumerator Restore()
    {
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => LevelManager.THIS is not null);
        yield return Wait.Until(() => InitializationManager.THIS is { ReadData: true });
        loadleveldata = InitializationManager.THIS!.RecordOfRunningLevel()?.initialLoadLevelData;
        if (loadleveldata is null) yield break;

        var recordedDesks = loadleveldata.cashDeskInitialMoneys;
        for (var i = 0; i < recordedDesks.Count && i < cashDesks.Count; i++)
        {
            StartRoutine(RestoreDesk(cashDesks[i], recordedDesks[i]));
        }

        var recordedShelves = loadleveldata.shelvesPlacedItemAmount;
        for (var i = 0; i < recordedShelves.Count && i < shelves.Count; i++)
        {
            StartRoutine(RestoreShelf(shelves[i], recordedShelves[i]));
        }

        StartRoutine(RecordTimer());
    }

    private IEnumerator RestoreDesk(IRestorableCashDesk desk, int amount)
    {
        if (desk.UnlockState != LockState.Available || amount <= 0) yield break;
        yield return Wait.Until(() => desk.IsInitialized);
        if (moneyPool is not null) desk.SpawnInitialMoney(amount, moneyPool);
    }

    private IEnumerator RestoreShelf(IRestorableShelf shelf, int amount)
    {
        if (shelf.UnlockState != LockState.Available || amount <= 0) yield break;
        yield return Wait.Until(() => shelf.isStarted);
        var pool = itemObjectPoolers.FirstOrDefault(p => p.itemtype == shelf.ItemKind);
        if (amount >= ThinningThreshold) amount -= Rng.Range(1, 5);
        // The count comes from a file: never more than the shelf can take, so a damaged count cannot stall the load.
        amount = Math.Min(amount, Math.Max(0, shelf.Capacity - shelf.PlacedItemCount));
        if (pool is null) yield break;
        for (var i = 0; i < amount; i++)
        {
            shelf.AddInitialItemToShelf(pool.GetPooledObject(shelf.GameObject.Transform.Position, withzeroscale: false));
        }
    }

    private IEnumerator RecordTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(RecordInterval);
            RecordNow();
        }
    }

    /// <summary>
    /// Records the desks and shelves with the money counter and writes the save; false (nothing written) until the
    /// level's record has been read. One entry per listed station, 0 for those not recorded, so every entry stays with
    /// its station.
    /// </summary>
    public bool RecordNow()
    {
        if (loadleveldata is null || InitializationManager.THIS is not { } saveOwner) return false;
        loadleveldata.cashDeskInitialMoneys.Clear();
        loadleveldata.cashDeskInitialMoneys.AddRange(
            cashDesks.Select(desk => desk.GameObject.ActiveSelf && desk.MoneyOnPile is { } money ? money : 0));
        loadleveldata.shelvesPlacedItemAmount.Clear();
        loadleveldata.shelvesPlacedItemAmount.AddRange(
            shelves.Select(shelf => shelf.GameObject.ActiveSelf && shelf.isStarted ? shelf.PlacedItemCount : 0));
        // The money counter goes with the goods: money collected from a desk is off its pile already.
        saveOwner.RecordMoney();
        SaveManager.Save(saveOwner.SaveObject);
        return true;
    }
}
