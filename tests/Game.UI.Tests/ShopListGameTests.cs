/*
 * Checks the store list in a booted game: what each row shows, how passive income is worked out,
 * and when it can be collected. The game's local time is pinned, because the countdown compares it
 * with the moment stored under a store's passive income key. Tests prepare the store's record and
 * key first, then call Open, then read the rows. Collecting announces the amount and rewrites the
 * key at once, while the money arrives later through an effect.
 */
using System.Globalization;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class ShopListGameTests : IDisposable
{
    /// <summary>
    /// The kind is Local and matters, because ToBinary stores it along with the ticks and the tests
    /// write and compare that number as text.
    /// </summary>
    private static readonly DateTime TenOClock = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private readonly GameFixture game = new();
    private DateTime now = TenOClock;

    public ShopListGameTests()
    {
        game.BootToLevel();
        game.Services.SetLocalTime(now);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Changes the field and the game's clock together. If only one moved, the key expected after
    /// collecting would no longer match the time the game sees.
    /// </summary>
    private void SetNow(DateTime moment)
    {
        now = moment;
        game.Services.SetLocalTime(moment);
    }

    private static LevelManagementPanel Panel => GameObject.FindAll<LevelManagementPanel>(includeInactive: true).Single();

    /// <summary>
    /// Looks a row up by its store number, not by its position in the list. Record does the same
    /// for the saved data.
    /// </summary>
    private static ShopCell Row(int level) => Panel.ShopCells.Single(c => c.LevelNumber == level);

    private static LevelFeatures Record(int level) => InitializationManager.THIS!.SaveObject.AllLevels.Single(l => l.LevelNumber == level);

    private static IntScriptable Money => Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;

    private string Key(int level) => game.Prefs.GetString(InitializationManager.PassiveIncomeKey + level);

    /// <summary>
    /// By button, the panel opens through the bus as a player would open it. Otherwise it is
    /// activated directly with UIData(false), the way that shows the welcome back title or hides
    /// itself. Three frames then pass before a test reads the rows.
    /// </summary>
    private void Open(bool byButton = true)
    {
        if (byButton)
        {
            MessageBus.Publish(new HCUIEvents.OnLevelManagementPanelOpenButtonPressed());
        }
        else
        {
            Panel.GameObject.SetActive(true);
            Panel.Init(new UIData(false));
        }

        game.Host.AdvanceFrames(3);
    }

    /// <summary>
    /// Unlocks store 2 in the live save and gives it restrictions numbered from 1, the first of
    /// them bought. For example, 12 unlocks with 3 bought makes 1 to 3 Available and 4 to 12
    /// Locked. Call it before Open, so the row is filled from the changed record.
    /// </summary>
    private static void OpenSecondStore(int unlocks, int bought, int ceiling)
    {
        var record = Record(2);
        record.isLocked = false;
        record.MaximumPassiveIncomeMoney = ceiling;
        record.Restrictions = Enumerable.Range(1, unlocks)
            .Select(i => new RestrictionFeatures { RestrictionID = i, state = i <= bought ? LockState.Available : LockState.Locked }).ToList();
    }

    /// <summary>
    /// The share is bought over unlocks: 400 * 3 / 12 = 100, plus 10 gives 110. A ceiling of 14
    /// with 1 of 4 bought gives 10 + 3.5 = 13.5, so fractions are kept. A store with no unlocks
    /// earns the plain 10 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 400, 110f)]
    [InlineData(12, 0, 400, 10f)]
    [InlineData(4, 1, 10, 12.5f)]
    [InlineData(4, 1, 14, 13.5f)]
    [InlineData(0, 0, 400, 10f)]
    public void Income_is_ten_plus_the_bought_share_of_the_ceiling(int unlocks, int bought, int ceiling, float income)
    {
        var record = new LevelFeatures
        {
            MaximumPassiveIncomeMoney = ceiling,
            Restrictions = Enumerable.Range(1, unlocks).Select(i => new RestrictionFeatures { state = i <= bought ? LockState.Available : LockState.Locked }).ToList(),
        };

        Assert.Equal(income, ShopCell.IncomeOf(record));
    }

    /// <summary>
    /// The incomes are 12.5 and 13.5. Half to even gives 12 and 14, whereas rounding halves up
    /// would show 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(10, "12")]
    [InlineData(14, "14")]
    public void The_row_shows_the_income_rounded_half_to_even(int ceiling, string shown)
    {
        OpenSecondStore(4, 1, ceiling);
        Open();

        Assert.Equal(shown, Row(2).CollectingAmountMoneyText!.Text);
    }

    [Fact]
    public void Locked_stores_show_a_lock_the_running_store_its_mark_and_an_opened_one_its_travel_button()
    {
        OpenSecondStore(4, 0, 100);
        Open();

        Assert.True(Row(1).CurrentLevelObject!.ActiveSelf);
        Assert.False(Row(1).TransitionButtonObject!.ActiveSelf);
        Assert.True(Row(2).TransitionButtonObject!.ActiveSelf);
        Assert.False(Row(2).LockLevelObject!.ActiveSelf);
        Assert.True(Row(3).LockLevelObject!.ActiveSelf);
        Assert.False(Row(3).TransitionButtonObject!.ActiveSelf);
        Assert.False(Row(3).TakePassiveIncomeButton!.GameObject.ActiveSelf);
        // Opening the list must not create an income key for a store that is still locked.
        Assert.False(game.Prefs.HasKey(InitializationManager.PassiveIncomeKey + 3));
    }

    [Fact]
    public void The_travel_button_asks_to_open_that_store()
    {
        OpenSecondStore(4, 0, 100);
        Open();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnChangeLevelStarted>(e => e.OpeningLevelNumber.ToString(CultureInfo.InvariantCulture));

        Assert.True(Row(2).TransitionButton!.Click());

        Assert.Equal(["2"], journal.Entries);
    }

    [Fact]
    public void An_opened_store_without_a_key_gets_zero_and_collecting_rewrites_the_key_and_credits_through_the_effect()
    {
        OpenSecondStore(12, 3, 400);
        // Removing the key makes sure that the 0 read below was written by opening the panel.
        game.Prefs.DeleteKey(InitializationManager.PassiveIncomeKey + 2);
        var before = Money.integer;
        Open();
        Assert.Equal("0", Key(2));
        var row = Row(2);
        Assert.True(row.TakePassiveIncomeButton!.Interactable);
        Assert.Equal("COLLECT", row.TakePassiveIncomeButtonText!.Text);
        using var journal = new BusJournal().Follow<HCLevelEvents.OnTakePassiveIncomeButtonPressed>(e => e.takingMoney.ToString(CultureInfo.InvariantCulture));

        Assert.True(row.TakePassiveIncomeButton.Click());

        // The amount is the 110 from the first income case: 10 + 400 * 3 / 12.
        Assert.Equal(["110"], journal.Entries);
        Assert.Equal(now.ToBinary().ToString(CultureInfo.InvariantCulture), Key(2));
        Assert.False(row.TakePassiveIncomeButton.Interactable);
        Assert.False(row.HasPassiveIncomeReward());
        // The credit is checked only after two seconds, because the money comes in through the
        // effect and not with the click.
        game.Host.Advance(2);
        Assert.Equal(before + 110, Money.integer);
    }

    [Fact]
    public void A_store_collected_at_ten_counts_down_at_half_past_twelve_and_is_collectable_at_one()
    {
        OpenSecondStore(4, 0, 100);
        game.Prefs.SetString(InitializationManager.PassiveIncomeKey + 2, TenOClock.ToBinary().ToString(CultureInfo.InvariantCulture));
        // 150 of the 180 minutes have passed, which leaves the 00:30:00 expected below.
        SetNow(TenOClock.AddMinutes(150));
        Open();
        var row = Row(2);
        Assert.Equal("00:30:00", row.TakePassiveIncomeButtonText!.Text);
        Assert.False(row.TakePassiveIncomeButton!.Interactable);

        SetNow(TenOClock.AddHours(3));
        // The panel is not reopened, so the row has to notice the new time by itself within these
        // 2.1 seconds.
        game.Host.Advance(2.1);

        Assert.Equal("COLLECT", row.TakePassiveIncomeButtonText.Text);
        Assert.True(row.TakePassiveIncomeButton.Interactable);
        Assert.True(row.HasPassiveIncomeReward());
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void A_damaged_key_counts_as_missing_and_is_written_afresh(string stored)
    {
        OpenSecondStore(4, 0, 100);
        game.Prefs.SetString(InitializationManager.PassiveIncomeKey + 2, stored);

        Open();

        // The unreadable text is replaced by 0, and 0 means that the income can be collected right
        // away.
        Assert.Equal("0", Key(2));
        Assert.True(Row(2).TakePassiveIncomeButton!.Interactable);
    }

    [Fact]
    public void A_moment_in_the_future_waits_at_most_one_interval()
    {
        OpenSecondStore(4, 0, 100);
        // Collected 30 days ahead, the store would be due in 30 days and 3 hours. The wait is cut
        // to one interval, 03:00:00.
        game.Prefs.SetString(InitializationManager.PassiveIncomeKey + 2, TenOClock.AddDays(30).ToBinary().ToString(CultureInfo.InvariantCulture));

        Open();

        Assert.Equal("03:00:00", Row(2).TakePassiveIncomeButtonText!.Text);
    }

    [Fact]
    public void The_welcome_back_with_nothing_to_collect_hides_itself_and_with_something_stays_with_its_title()
    {
        // A key holding the current moment means the income was just collected, so there is
        // nothing to welcome the player back with. The 0 written further down makes it collectable
        // again.
        game.Prefs.SetString(InitializationManager.PassiveIncomeKey + 1, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        Open(byButton: false);
        Assert.False(Panel.GameObject.ActiveSelf);

        game.Prefs.SetString(InitializationManager.PassiveIncomeKey + 1, "0");
        Open(byButton: false);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal("WELCOME BACK", Panel.labelText!.Text);
    }
}
