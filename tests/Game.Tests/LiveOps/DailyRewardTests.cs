/*
 * Drives the daily reward through the real game with a fake clock: the first reward depends on
 * time played, the later ones on the calendar date. Launch sets the date and boots, Relaunch
 * starts a new run on another date, and Take claims through the panel's button. Progress lives in
 * the preferences, so it carries over between runs. The last two theories skip the boot and ask
 * DailyRewardCalendar directly.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Game.Tests.LiveOps;

public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime Spring = new(2026, 3, 10, 9, 0, 0);

    private readonly GameFixture game = new();

    /// <summary>
    /// The panel is inactive while nothing is offered, so the search includes inactive objects.
    /// </summary>
    private static DailyRewardPanel Panel => GameObject.FindAll<DailyRewardPanel>(includeInactive: true).Single();

    private void Launch(DateTime now)
    {
        // The date is set before the boot, so the level loads with the day already in place.
        game.Services.Clock.Now = now;
        game.BootToLevel();
        game.Host.Advance(0.5);
    }

    private void Relaunch(DateTime now)
    {
        game.Relaunch();
        Launch(now);
    }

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
        // With the half second from Launch this makes 898.5 seconds of play, just short of the 900
        // needed; 3 more pass it.
        game.Host.Advance(898);
        Assert.False(Panel.GameObject.ActiveSelf);
        game.Host.Advance(3);
        Assert.Equal(DailyRewardCellState.CurrentReward, Panel.dailyRewardCells[0].dailyRewardCellStatus);
        Take();
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.DayStrike));
        Assert.Equal(Spring.DayOfYear, game.Prefs.GetInt(PlayerPref.LatestTimeTakeDailyReward));

        Relaunch(Spring.AddHours(5));
        Assert.False(Panel.GameObject.ActiveSelf);

        // Day 1 comes one day after the first claim, day 2 four days after it and day 7 nine days
        // after it, so one gap is followed by daily claims.
        for (var day = 1; day < 8; day++)
        {
            // A day skipped costs nothing: the next claim takes the next reward.
            Relaunch(Spring.AddDays(day == 1 ? 1 : day + 2));
            var cells = Panel.dailyRewardCells;
            Assert.Equal(DailyRewardCellState.Taken, cells[day - 1].dailyRewardCellStatus);
            Assert.Equal(DailyRewardCellState.CurrentReward, cells[day].dailyRewardCellStatus);
            var reward = Panel.currentGivingReward!;
            // Read before the claim, so the amount added can be checked both in the counter and in
            // the save.
            var tickets = game.SaveOwner.Ticket.integer;
            Take();
            Assert.Equal(day + 1, game.Prefs.GetInt(PlayerPref.DayStrike));
            if (reward.rewardType == DailyRewardType.Ticket)
            {
                Assert.Equal(tickets + reward.rewardAmount, game.SaveOwner.Ticket.integer);
                Assert.Equal(tickets + reward.rewardAmount, game.ReadSave().PlayerTicket);
            }
        }

        // All eight rewards are claimed, so even weeks later nothing is offered and the count
        // stays at 8.
        Relaunch(Spring.AddDays(30));
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(8, game.Prefs.GetInt(PlayerPref.DayStrike));
    }

    [Fact]
    public void Play_time_counts_across_launches_and_is_stored_every_five_seconds()
    {
        // Play starts at 600 seconds. After 0.5 and 5 more the stored whole is 605; 292 more gives
        // 897.5, and the last 4 cross 900.
        game.Prefs.SetInt(PlayerPref.InGameTime, 600);
        Launch(Spring);
        Assert.Equal(600, game.Prefs.GetInt(PlayerPref.InGameTime));
        game.Host.Advance(5);
        Assert.Equal(605, game.Prefs.GetInt(PlayerPref.InGameTime));

        game.Host.Advance(292);
        Assert.False(Panel.GameObject.ActiveSelf);
        game.Host.Advance(4);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remote_first_reward_time_holds_whether_it_comes_before_or_during_the_count(bool beforeLaunch)
    {
        var fakes = game.Services;
        game.Services.Clock.Now = Spring;
        // Boot is used instead of BootToLevel, so the test can choose whether the fetch completes
        // before the level or ten seconds into it.
        game.Boot();
        fakes.WaitForFetch(game);
        if (!beforeLaunch)
        {
            game.WaitForLevel();
            game.Host.Advance(10);
        }

        fakes.RemoteConfig.CompleteFetch("""{"TimeForGivingFirstDailyReward": 60}""");
        game.WaitForLevel();
        game.Host.AdvanceUntil(() => RemoteConfigManager.Instance is { DataFetched: true }, 5, "the remote values");

        // 62 seconds is a ceiling that suits both cases: the required 60 plus a margin.
        game.Host.AdvanceUntil(() => Panel.GameObject.ActiveSelf, 62, "the first daily reward");
        Assert.Equal(60, GameObject.FindFirst<DailyRewardManager>()!.requiredTimeToTakeDay0RewardinSeconds);
    }

    [Theory]
    [InlineData("2026-12-31", "2026-12-31", false)]
    [InlineData("2026-12-31", "2027-01-01", true)]
    [InlineData("2026-03-10", "2026-03-10", false)]
    [InlineData("2026-03-10", "2026-03-11", true)]
    public void A_reward_is_due_on_any_later_calendar_day_also_across_the_new_year(string claimed, string today, bool due)
    {
        // In the new year case the day of the year falls from 365 to 1, so comparing day numbers
        // alone would not find the reward due.
        DailyRewardCalendar.RecordClaim(DateTime.Parse(claimed));
        Assert.Equal(due, DailyRewardCalendar.IsDue(DateTime.Parse(today)));
    }

    [Theory]
    [InlineData(364, "2027-01-01", true)]
    [InlineData(69, "2026-03-10", false)]
    [InlineData(69, "2026-03-11", true)]
    [InlineData(200, "2026-03-10", true)]
    public void A_save_with_only_the_day_of_the_year_reads_it_as_the_latest_such_day(int day, string today, bool due)
    {
        // In 2026, day 69 is 10 March. Day 200 is in July, still ahead on that date, so it is read
        // as July of the year before and a reward is due.
        game.Prefs.SetInt(PlayerPref.LatestTimeTakeDailyReward, day);
        Assert.Equal(due, DailyRewardCalendar.IsDue(DateTime.Parse(today)));
    }

    public void Dispose() => game.Dispose();
}
