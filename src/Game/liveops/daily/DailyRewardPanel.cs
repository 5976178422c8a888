/*
 * Shows the reward streak from the saved day count and hands out the current reward over the
 * message bus. Init reads the count, gives each cell its reward and state, and remembers which
 * reward is on offer. TakeReward works from what Init stored, so Init has to run before a take can
 * do anything. A take saves the new progress and hides the panel; the cells keep their old states
 * until Init runs again.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.LiveOps.Daily;

/// <summary>The streak of daily rewards, one cell per day (taken, today's, still to come), and the take button.</summary>
public class DailyRewardPanel : Component, IPanelInit
{
    public List<DailyRewardCell> dailyRewardCells = [];
    public UiButton? ExitButton;
    public UiButton? TakeRewardButton;
    public List<DailyRewardScriptableObject> dailyRewardFeatures = [];
    public DailyRewardScriptableObject? currentGivingReward;
    public int daystrike;
    private Action? close;
    private Action? take;

    protected override void HandleEnabled()
    {
        close ??= ClosePanel;
        take ??= TakeReward;
        ExitButton?.AddListener(close);
        TakeRewardButton?.AddListener(take);
    }

    protected override void HandleDisabled()
    {
        if (close is not null) ExitButton?.RemoveListener(close);
        if (take is not null) TakeRewardButton?.RemoveListener(take);
    }

    public void Init()
    {
        daystrike = DailyRewardProgress.DayStrike;
        currentGivingReward = null;
        for (var i = 0; i < dailyRewardCells.Count; i++)
        {
            var cell = dailyRewardCells[i];
            // A cell beyond the end of the reward list gets no reward; if it is the current one,
            // the take button is switched off below.
            cell.rewardFeature = i < dailyRewardFeatures.Count ? dailyRewardFeatures[i] : null;
            cell.dayIndex = i;
            // With a streak of 2, cells 0 and 1 are taken, cell 2 is current and later ones are
            // not taken. With eight cells and a streak of 8, no cell is current.
            cell.dailyRewardCellStatus = i < daystrike ? DailyRewardCellState.Taken
                : i == daystrike ? DailyRewardCellState.CurrentReward : DailyRewardCellState.NotTaken;
            if (i == daystrike) currentGivingReward = cell.rewardFeature;
            cell.ArrangeCell();
        }

        // With the streak complete there is nothing to take, and a take would report a reward that gives nothing.
        if (TakeRewardButton is not null) TakeRewardButton.Interactable = currentGivingReward is not null;
    }

    public void TakeReward()
    {
        if (currentGivingReward is null) return;
        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(currentGivingReward, daystrike));
        if (Prefs.GetInt(PlayerPref.GameRated) == 0) MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());
        // The saved number counts rewards taken, so taking index 2 stores 3, which is also the
        // index of the next reward. The message above carries the index before this step.
        Prefs.SetInt(PlayerPref.DayStrike, daystrike + 1);
        DailyRewardCalendar.RecordClaim(DailyRewardCalendar.Today);
        ClosePanel();
    }

    public void ClosePanel() => GameObject.SetActive(false);
}
