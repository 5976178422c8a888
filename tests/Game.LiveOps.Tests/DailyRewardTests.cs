/*
 * Covers the eight daily rewards: the first is earned by 900 seconds of play, the others on later
 * calendar days. Tests set the fake local clock and the stored preferences, launch or relaunch,
 * and act through the panel and the HUD button. The manager counts play time, the calendar decides
 * from the last claim whether a reward is due, and the preferences carry the streak, the claim
 * date and the play time between launches. The remaining tests cover remote changes to the
 * required time, damaged stored values and the layout of the cells.
 */
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// The tenth of March 2026 is day 31 + 28 + 10 = 69 of the year, the number used by the rows
    /// that store only a day.
    /// </summary>
    private static readonly DateTime Spring = new(2026, 3, 10, 9, 0, 0);

    private readonly GameFixture game = new();

    private static DailyRewardPanel Panel => GameObject.FindAll<DailyRewardPanel>(includeInactive: true).Single();

    /// <summary>
    /// The clock is set before the boot, so that the start-up already sees the chosen date. The
    /// half second afterwards gives a due reward time to open its panel, and it counts as play
    /// time.
    /// </summary>
    private void Launch(DateTime now)
    {
        game.Services.SetLocalTime(now);
        game.BootToLevel();
        game.Host.Advance(0.5);
    }

    private void Relaunch(DateTime now)
    {
        game.Relaunch();
        Launch(now);
    }

    /// <summary>
    /// Claims through the real button, and fails at once if the panel isn't open, if the click
    /// isn't accepted or if the panel stays open.
    /// </summary>
    private void Take()
    {
        Assert.True(Panel.GameObject.ActiveSelf, "the daily reward is offered");
        Assert.True(Panel.TakeRewardButton!.Click());
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Eight_rewards_come_the_first_after_fifteen_minutes_of_play_then_one_per_later_day()
    {
        Launch(Spring);
        // With the half second from Launch this makes 898.5 seconds, just short of 900; the next 3
        // bring it to 901.5.
        game.Host.AdvanceCoarse(898);
        Assert.False(Panel.GameObject.ActiveSelf);
        game.Host.Advance(3);
        Assert.Equal(DailyRewardCellState.CurrentReward, Panel.dailyRewardCells[0].dailyRewardCellStatus);
        Take();
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));
        Assert.Equal(Spring.DayOfYear, game.Prefs.GetInt(PlayerPref.LatestTimeTakeDailyReward));

        // Five hours later is still the same calendar day, so nothing may be offered.
        Relaunch(Spring.AddHours(5));
        Assert.False(Panel.GameObject.ActiveSelf);

        // The launches fall 1, 4, 5, 6, 7, 8 and 9 days after the first claim, so the step from
        // the second reward to the third leaves two days out. The index is also the number of
        // rewards already taken.
        for (var day = 1; day < 8; day++)
        {
            // A day skipped costs nothing: the next claim takes the next reward.
            Relaunch(Spring.AddDays(day == 1 ? 1 : day + 2));
            var cells = Panel.dailyRewardCells;
            Assert.Equal(DailyRewardCellState.Taken, cells[day - 1].dailyRewardCellStatus);
            Assert.Equal(DailyRewardCellState.CurrentReward, cells[day].dailyRewardCellStatus);
            // The reward and the ticket count are read before the claim, because the claim changes
            // them.
            var reward = Panel.currentGivingReward!;
            var tickets = game.SaveOwner.Ticket.integer;
            Take();
            Assert.Equal(day + 1, game.Prefs.GetInt(PlayerPref.DayStrike));
            if (reward.rewardType == DailyRewardType.Ticket)
            {
                Assert.Equal(tickets + reward.rewardAmount, game.SaveOwner.Ticket.integer);
                // The tickets must be in the stored save as well as in memory, so that quitting
                // right after the claim loses nothing.
                Assert.Equal(tickets + reward.rewardAmount, game.ReadSave().PlayerTicket);
            }
        }

        // All eight are taken by now, so even a much later day offers nothing and the count stays
        // at 8.
        Relaunch(Spring.AddDays(30));
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(8, game.Prefs.GetInt(PlayerPref.DayStrike));
    }

    [Fact]
    public void Play_time_counts_across_launches_and_is_stored_every_five_seconds()
    {
        // Stands for ten minutes played in earlier launches. The first half second stores nothing
        // new; after five more seconds the stored value is 605.
        game.Prefs.SetInt(PlayerPref.InGameTime, 600);
        Launch(Spring);
        Assert.Equal(600, game.Prefs.GetInt(PlayerPref.InGameTime));
        game.Host.Advance(5);
        Assert.Equal(605, game.Prefs.GetInt(PlayerPref.InGameTime));

        // The total is now 600 + 0.5 + 5 + 292 = 897.5, still too little, and the 4 seconds below
        // pass 900.
        game.Host.AdvanceCoarse(292);
        Assert.False(Panel.GameObject.ActiveSelf);
        game.Host.Advance(4);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    private static DailyRewardPanelButton DayZeroButton => GameObject.FindAll<DailyRewardPanelButton>(includeInactive: true).Single();

    private static DailyRewardManager Manager => DailyRewardManager.THIS!;

    private static UiButton HudButton(string name) =>
        GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>
    /// Asks for the level by bus event, as a running game would receive it, and confirms the
    /// arrival so that later checks can't pass in the old store.
    /// </summary>
    private void TripTo(int level)
    {
        MessageBus.Publish(new HCLevelEvents.OnChangeLevelStarted(level));
        game.WaitForLevel();
        Assert.Equal(level, LevelManager.THIS!.CurrentLevel!.LevelNumber);
    }

    /// <summary>
    /// The expected text is computed from the manager's remaining seconds, for instance 900 - 300 =
    /// 600, so the badge is compared with the live count and not with a fixed string.
    /// </summary>
    private void AssertBadgeShowsTheCount()
    {
        var badge = DayZeroButton;
        Assert.True(badge.timerTag!.ActiveInHierarchy, "the first reward's countdown is on the HUD");
        Assert.Equal(DailyRewardPanelButton.RemainingText(Manager.requiredTimeToTakeDay0RewardinSeconds - Manager.spendTimeInGame),
            badge.remainingTimeText!.Text);
    }

    [Fact]
    public void The_first_reward_count_carries_on_through_trips_to_other_stores_and_the_reward_can_be_taken()
    {
        Launch(Spring);
        game.Host.AdvanceCoarse(300);
        AssertBadgeShowsTheCount();

        TripTo(2);
        var counted = Manager.spendTimeInGame;
        // The span above 300 leaves room for the launch's half second and for time that passes
        // during the trip.
        Assert.InRange(counted, 300, 310);
        AssertBadgeShowsTheCount();
        game.Host.AdvanceCoarse(100);
        Assert.Equal(counted + 100, Manager.spendTimeInGame);
        AssertBadgeShowsTheCount();

        TripTo(1);
        // The limit is the time still missing plus 2 seconds of slack, so a count that restarted
        // in either trip would miss it.
        game.Host.AdvanceCoarseUntil(() => Panel.GameObject.ActiveSelf, 900 - Manager.spendTimeInGame + 2, "the first daily reward");
        Assert.False(DayZeroButton.timerTag!.ActiveInHierarchy);
        game.Host.Tap(Panel.TakeRewardButton!);
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));
    }

    [Fact]
    public void A_first_reward_left_untaken_is_offered_again_in_the_next_store_and_only_once()
    {
        // 880 stored seconds leave 20 to play, which the 22-second wait below covers.
        game.Prefs.SetInt(PlayerPref.InGameTime, 880);
        // A rated game asks for no rating after the claim, so nothing covers the HUD then.
        game.Prefs.SetInt(PlayerPref.GameRated, 1);
        Launch(Spring);
        game.Host.AdvanceUntil(() => Panel.GameObject.ActiveSelf, 22, "the first daily reward");
        game.Host.Tap(Panel.ExitButton!);
        Assert.False(Panel.GameObject.ActiveSelf);

        TripTo(2);
        // The count is already full, so the new store must offer the reward within a second and
        // not start another countdown.
        game.Host.AdvanceUntil(() => Panel.GameObject.ActiveSelf, 1, "the waiting reward to be offered in the new store");
        game.Host.Tap(Panel.ExitButton!);
        using var journal = new BusJournal()
            .Follow<HCUIEvents.OnDailyRewardPanelOpenButtonPressed>()
            .Follow<HCUIEvents.OnDailyRewardInfoPanelOpenButtonPressed>();
        game.Host.Tap(HudButton(HudBuilder.DailyRewardButtonName));
        // The same HUD button publishes one of two events: this one while a reward can be claimed,
        // and the information event once it has been taken.
        Assert.Equal(["OnDailyRewardPanelOpenButtonPressed"], journal.Entries);
        game.Host.Step();
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.True(Panel.TakeRewardButton!.Interactable);
        game.Host.Tap(Panel.TakeRewardButton!);
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));

        // The next reward waits for a later day: the HUD's button only tells what is coming.
        game.Host.Tap(HudButton(HudBuilder.DailyRewardButtonName));
        Assert.Equal(["OnDailyRewardPanelOpenButtonPressed", "OnDailyRewardInfoPanelOpenButtonPressed"], journal.Entries);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));
    }

    // The remote value changes a count that is running; one that came before the launch finds no count to change.
    [Theory]
    [InlineData(true, 900)]
    [InlineData(false, 60)]
    public void The_remote_first_reward_time_changes_a_running_count_only(bool beforeLaunch, int required)
    {
        var fakes = game.Services;
        game.Services.SetLocalTime(Spring);
        // Boot is used here and not BootToLevel, so that the fetch can be held open and answered
        // either before or after the count starts.
        game.Boot();
        fakes.WaitForFetch(game);
        if (!beforeLaunch)
        {
            game.WaitForLevel();
            // Ten seconds of play make sure that the count is running when the remote value
            // arrives.
            game.Host.Advance(10);
        }

        fakes.RemoteConfig.CompleteFetch("""{"TimeForGivingFirstDailyReward": 60}""");
        game.WaitForLevel();
        // Waiting for the fetched flag matters most in the early case: 900 is also the unchanged
        // value, so a check made too soon would prove nothing.
        game.Host.AdvanceUntil(() => RemoteConfigManager.Instance is { DataFetched: true }, 5, "the remote values");

        Assert.Equal(required, Manager.requiredTimeToTakeDay0RewardinSeconds);
        if (beforeLaunch) return;
        // The shorter time applies to the count under way: some of the 60 seconds are already
        // played, so 62 is an ample limit.
        game.Host.AdvanceCoarseUntil(() => Panel.GameObject.ActiveSelf, 62, "the first daily reward");
    }

    /// <summary>
    /// The second row crosses the year: the day number falls from 365 to 1, so comparing days of
    /// the year alone would call the reward not due.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31", "2026-12-31", false)]
    [InlineData("2026-12-31", "2027-01-01", true)]
    [InlineData("2026-03-10", "2026-03-10", false)]
    [InlineData("2026-03-10", "2026-03-11", true)]
    public void A_reward_is_due_on_any_later_calendar_day_also_across_the_new_year(string claimed, string today, bool due)
    {
        DailyRewardCalendar.RecordClaim(DateTime.Parse(claimed));
        Assert.Equal(due, DailyRewardCalendar.IsDue(DateTime.Parse(today)));
    }

    /// <summary>
    /// A bare day number is placed at its latest occurrence up to today. On 1 January 2027, day 364
    /// is 30 December 2026, so a reward is due. On 10 March 2026, day 69 is today and nothing is
    /// due, while day 200 hasn't come yet and is read as July 2025.
    /// </summary>
    [Theory]
    [InlineData(364, "2027-01-01", true)]
    [InlineData(69, "2026-03-10", false)]
    [InlineData(69, "2026-03-11", true)]
    [InlineData(200, "2026-03-10", true)]
    public void A_save_with_only_the_day_of_the_year_reads_it_as_the_latest_such_day(int day, string today, bool due)
    {
        game.Prefs.SetInt(PlayerPref.LatestTimeTakeDailyReward, day);
        Assert.Equal(due, DailyRewardCalendar.IsDue(DateTime.Parse(today)));
    }

    // A count the game never writes would leave the panel with no reward to take, or the streak done, for good.
    [Theory]
    [InlineData(-3)]
    [InlineData(9)]
    [InlineData(int.MaxValue)]
    public void A_damaged_streak_count_is_read_as_no_reward_taken_and_the_next_reward_can_be_taken(int damaged)
    {
        game.Prefs.SetInt(PlayerPref.DayStrike, damaged);
        // The last claim is dated yesterday, so the calendar allows a reward and the damaged count
        // is the one thing that could stand in the way.
        game.Prefs.SetInt(PlayerPref.LatestTimeTakeDailyReward, Spring.AddDays(-1).DayOfYear);
        Launch(Spring);

        Assert.Equal(DailyRewardCellState.CurrentReward, Panel.dailyRewardCells[0].dailyRewardCellStatus);
        Assert.True(Panel.TakeRewardButton!.Interactable);
        Take();
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));
        // The repair must leave a trace: a warning that names the preference and the value it
        // held.
        Assert.True(game.Logged.Contains($"\"DayStrike\" held {damaged}", LogLevel.Warning));
    }

    [Fact]
    public void A_negative_play_time_counts_from_zero()
    {
        game.Prefs.SetInt(PlayerPref.InGameTime, -400);
        Launch(Spring);

        Assert.Equal(0, Manager.spendTimeInGame);
        // The stored value is corrected too, not just the one in memory, so the next launch starts
        // from zero as well.
        Assert.Equal(0, game.Prefs.GetInt(PlayerPref.InGameTime));
    }

    [Fact]
    public void A_last_claim_dated_after_today_counts_as_taken_today()
    {
        DailyRewardCalendar.RecordClaim(new DateTime(2099, 1, 1));

        // This call has a lasting effect: it moves the future claim date back to the day asked
        // about. That is why the next day is due and why the stored day becomes 69, and it must
        // therefore run before the other two checks.
        Assert.False(DailyRewardCalendar.IsDue(Spring));
        Assert.True(DailyRewardCalendar.IsDue(Spring.AddDays(1)));
        Assert.Equal(Spring.DayOfYear, game.Prefs.GetInt(PlayerPref.LatestTimeTakeDailyReward));
    }

    [Fact]
    public void Each_days_cell_shows_the_day_the_picture_and_the_amount_clear_of_each_other()
    {
        Launch(Spring);
        // The first reward is far from earned after this launch, so the panel is opened with the
        // HUD button's event.
        MessageBus.Publish(new HCUIEvents.OnDailyRewardPanelOpenButtonPressed());
        game.Host.Advance(0.5);
        Assert.True(Panel.GameObject.ActiveSelf);

        foreach (var cell in Panel.dailyRewardCells)
        {
            var day = cell.GetComponentsInChildren<UiLabel>().Single(l => l.Name == "Day").GetComponent<UiRect>()!.ScreenRect;
            var picture = cell.rewardIcon!.GetComponent<UiRect>()!.ScreenRect;
            var amount = cell.rewardAmountText!.GetComponent<UiRect>()!.ScreenRect;
            // Screen coordinates grow downwards, so one element ending at or above the next one's
            // top means they don't overlap; touching edges are allowed.
            Assert.True(day.Bottom <= picture.Top && picture.Bottom <= amount.Top,
                $"{cell.Name}: the day ends at {day.Bottom}, the picture spans {picture.Top} to {picture.Bottom}, the amount starts at {amount.Top}");
        }
    }

    public void Dispose() => game.Dispose();
}
