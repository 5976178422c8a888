using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// The level's unlock chain: makes the areas that follow an opened one payable, opens the first pay point once the
/// starting money has been picked up, brings the chain up to date at load, and answers how far the level has come.
/// </summary>
public class RestrictionManager : MessageBusSubscriptionBase
{
    public const int FirstRestrictionId = 1;

    public bool initialmoneytaken;

    /// <summary>Every active area of the manager's scene when it was made, in scene order.</summary>
    public List<RestrictionBase> AllRestrictions = [];

    protected override void HandleCreated()
    {
        AllRestrictions = [.. GameObject.FindAll<RestrictionBase>().Where(r => r.GameObject.Scene == GameObject.Scene)];
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => SyncronizeNewData()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnInitialMoneyOfLevelIsTaken>().Subscribe(_ => OpenFirstPaypoint()));
    }

    protected override void HandleEnabled() => PayPoint.OnOpenRestriction += UpdateNextRestrictions;

    protected override void HandleDisabled() => PayPoint.OnOpenRestriction -= UpdateNextRestrictions;

    /// <summary>The share of the level's areas that are open, 0 to 1; 0 for a level without areas.</summary>
    public float GetLevelProgress() =>
        AllRestrictions.Count == 0 ? 0f : (float)AllRestrictions.Count(IsAvailable) / AllRestrictions.Count;

    /// <summary>
    /// Makes the locked areas that follow an Available one payable, as a restore. The first pay point opens too when
    /// the starting money was taken in an earlier run: its pile is gone, so nothing else would ever open it.
    /// </summary>
    public void SyncronizeNewData()
    {
        foreach (var area in AllRestrictions.Where(IsAvailable).ToList())
        {
            foreach (var next in area.NextRestriction)
            {
                if (GameObject.Exists(next) && next!.Features is { State: LockState.Locked } record) record.ChangeState(LockState.Paying, true);
            }
        }

        if (!initialmoneytaken && StartingMoneyAlreadyTaken())
        {
            initialmoneytaken = true;
            if (FirstArea() is { Features: { State: LockState.Locked } record }) record.ChangeState(LockState.Paying, true);
        }
    }

    private void OpenFirstPaypoint()
    {
        if (initialmoneytaken) return;
        initialmoneytaken = true;
        FirstArea()?.Features?.ChangeState(LockState.Paying, false);
    }

    /// <summary>
    /// Once <paramref name="opened"/> is open, the areas after it that are still locked become payable, in scene
    /// order. An area already payable or open is left as it is, so an open area never drops back to being paid for.
    /// </summary>
    private void UpdateNextRestrictions(RestrictionBase opened)
    {
        if (!IsAlive) return;
        var next = opened.NextRestriction.Where(GameObject.Exists).ToList();
        foreach (var area in AllRestrictions.Where(next.Contains))
        {
            if (area.Features is { State: LockState.Locked } record) record.ChangeState(LockState.Paying, false);
        }
    }

    private RestrictionBase? FirstArea() => AllRestrictions.FirstOrDefault(r => r.Features?.RestrictionID == FirstRestrictionId);

    private static bool IsAvailable(RestrictionBase area) => area.Features?.State == LockState.Available;

    private bool StartingMoneyAlreadyTaken()
    {
        if (InitializationManager.THIS?.RecordOfRunningLevel()?.levelData is { InitialSpawningMoneyTaken: true }) return true;
        return LevelManager.THIS?.CurrentLevel is { InitialSpawningMoneyTaken: true };
    }
}
