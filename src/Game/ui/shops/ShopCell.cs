/*
 * Runs one row of the shop list, from its locked, open or current look to its income timer. Init
 * starts InitRoutine, which waits for the managers, finds the level record and hands over to
 * Arrange and ArrangeIncome; these decide whether the button can be pressed or a Countdown must
 * run first. Collect stamps the moment through PassiveIncomeKey, restarts the wait and publishes
 * the amount. The methods share currentDate, oldDate and NextRewardGivingDate, so currentDate has
 * to be refreshed before a stored moment is clamped or a remaining time is worked out.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// One store in the shop list: travel there when it is open, and collect its passive income (10 plus the share of
/// its unlocks already bought times its income ceiling) once per interval.
/// </summary>
public class ShopCell : Component
{
    public const int BaseIncome = 10;

    public int LevelNumber;
    public int PassiveIncomeTakenIntervalInMinutes = 180;
    public GameObject? CurrentLevelObject;
    public GameObject? LockLevelObject;
    public GameObject? TransitionButtonObject;
    public UiButton? TransitionButton;
    public UiButton? TakePassiveIncomeButton;
    public UiLabel? TakePassiveIncomeButtonText;
    public UiLabel? CollectingAmountMoneyText;
    public bool iscurrentLevel;
    public DateTime currentDate;
    public DateTime oldDate;
    public DateTime NextRewardGivingDate;
    public LevelFeatures? leveldata;
    public float takingMoney;

    private TimeSpan Interval => TimeSpan.FromMinutes(PassiveIncomeTakenIntervalInMinutes);

    protected override void HandleStarted()
    {
        TransitionButton?.AddListener(Travel);
        TakePassiveIncomeButton?.AddListener(Collect);
    }

    /// <summary>
    /// Answers from the stored moment alone, without needing Init to have run. A missing key gives
    /// false, so a store whose key ArrangeIncome has not yet written does not count as collectable.
    /// </summary>
    public bool HasPassiveIncomeReward()
    {
        currentDate = WallClock.Current.LocalNow();
        if (PassiveIncomeKey.Read(LevelNumber) is not { } stored) return false;
        oldDate = Clamped(stored);
        // With the 180-minute interval, a collection at 10:00 is ready again at exactly 13:00. A
        // stored moment in the future is clamped to now, giving 0 minutes and false.
        return (currentDate - oldDate).TotalMinutes >= PassiveIncomeTakenIntervalInMinutes;
    }

    /// <summary>Fills the row from the save once the level is up; a hidden list has nothing to show and starts nothing.</summary>
    public Routine? Init() => GameObject.ActiveInHierarchy ? StartRoutine(InitRoutine()) : null;

    private System.Collections.IEnumerator InitRoutine()
    {
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => LevelManager.THIS is not null);
        leveldata = InitializationManager.THIS!.SaveObject.AllLevels.FirstOrDefault(l => l.LevelNumber == LevelNumber);
        iscurrentLevel = LevelManager.THIS!.CurrentLevel?.LevelNumber == LevelNumber;
        // A level number with no record in the save is shown as locked.
        Arrange(leveldata is null || leveldata.isLocked);
    }

    /// <summary>The income of a level record: a record with no unlocks earns the base alone.</summary>
    public static float IncomeOf(LevelFeatures level)
    {
        var total = level.Restrictions.Count;
        var bought = level.Restrictions.Count(r => r.state == LockState.Available);
        // With 3 of 4 unlocks bought and a ceiling of 200 this gives 0.75 * 200 + 10 = 160. The
        // cast comes before the division because an integer division would drop the share to 0
        // until everything is bought.
        return total == 0 ? BaseIncome : (float)bought / total * level.MaximumPassiveIncomeMoney + BaseIncome;
    }

    private void Arrange(bool locked)
    {
        if (!locked && leveldata is not null) ArrangeIncome(leveldata);
        CollectingAmountMoneyText?.GameObject.SetActive(!locked);
        TransitionButtonObject?.SetActive(!iscurrentLevel && !locked);
        CurrentLevelObject?.SetActive(iscurrentLevel);
        LockLevelObject?.SetActive(!iscurrentLevel && locked);
        // The current level matches neither branch, so its button keeps the visibility it had,
        // unless ArrangeIncome has just shown it.
        if (locked && !iscurrentLevel) TakePassiveIncomeButton?.GameObject.SetActive(false);
        else if (!iscurrentLevel) TakePassiveIncomeButton?.GameObject.SetActive(true);
    }

    private void ArrangeIncome(LevelFeatures level)
    {
        takingMoney = IncomeOf(level);
        // Only the label and the zero checks use the rounded number; Collect pays out the
        // unrounded takingMoney. Halves go to the even neighbour, so 12.5 is shown as 12.
        var rounded = (int)MathF.Round(takingMoney, MidpointRounding.ToEven);
        if (CollectingAmountMoneyText is not null) CollectingAmountMoneyText.Text = LabelFormat.Integer(rounded);
        if (rounded == 0) SetCollectable(false);
        currentDate = WallClock.Current.LocalNow();
        if (PassiveIncomeKey.Read(LevelNumber) is { } stored)
        {
            oldDate = Clamped(stored);
            if (currentDate - oldDate < Interval)
            {
                // The wait is counted from the stored collection, so reopening the list does not
                // lengthen it.
                NextRewardGivingDate = oldDate + Interval;
                Log.Message("NextRewardGivingDate" + NextRewardGivingDate);
                SetCollectable(false);
                StartRoutine(Countdown());
            }
            else if (rounded > 0)
            {
                SetCollectable(true);
            }
        }
        else if (rounded > 0)
        {
            // An unlocked store without a readable key gets its first one here, which also lets
            // HasPassiveIncomeReward find it collectable from now on.
            PassiveIncomeKey.WriteCollectableNow(LevelNumber);
            SetCollectable(true);
            TakePassiveIncomeButton?.GameObject.SetActive(true);
        }
    }

    // A moment later than now (a clock turned back) counts as now, so a store never waits more than one interval.
    private DateTime Clamped(DateTime stored) => stored > currentDate ? currentDate : stored;

    public void Collect()
    {
        // Only a button that exists and is disabled stops the collection; a missing button lets it
        // through.
        if (TakePassiveIncomeButton is { Interactable: false }) return;
        currentDate = WallClock.Current.LocalNow();
        // The moment is stored and the button disabled before the income is announced, so a
        // listener that reacts at once already finds the store waiting.
        PassiveIncomeKey.Write(LevelNumber, currentDate);
        NextRewardGivingDate = currentDate + Interval;
        SetCollectable(false);
        StartRoutine(Countdown());
        MessageBus.Publish(new HCLevelEvents.OnTakePassiveIncomeButtonPressed(takingMoney));
    }

    public void Travel() => MessageBus.Publish(new HCLevelEvents.OnChangeLevelStarted(LevelNumber));

    private System.Collections.IEnumerator Countdown()
    {
        // Right after Collect this is the whole interval, since currentDate was taken at the same
        // moment.
        var remaining = NextRewardGivingDate - currentDate;
        while (remaining > TimeSpan.Zero)
        {
            currentDate = WallClock.Current.LocalNow();
            remaining = NextRewardGivingDate - currentDate;
            // The clock can pass the end between two ticks, so a negative rest is shown as zero.
            // The remainder keeps the display under a day: 25 hours left would read as 1 hour.
            if (TakePassiveIncomeButtonText is not null) TakePassiveIncomeButtonText.Text = LabelFormat.HoursMinutesSeconds(Math.Max(0, remaining.TotalSeconds) % 86400);
            yield return Wait.Seconds(1f);
        }

        SetCollectable(true);
    }

    private void SetCollectable(bool collectable)
    {
        if (TakePassiveIncomeButton is not null) TakePassiveIncomeButton.Interactable = collectable;
        // The text changes only when collectable; otherwise the label is left to Countdown.
        if (collectable && TakePassiveIncomeButtonText is not null) TakePassiveIncomeButtonText.Text = "COLLECT";
    }
}
