/*
 * Runs the seasonal event inside a booted game: the remote record that switches it on, its
 * countdown, the toy missions with their stored progress and rewards, and the ways into the event
 * store. Apart from the plain text formatting check, the tests boot to a level first, because
 * Manager throws while there is no event singleton. ArriveRemoteEvent then supplies the dated
 * record and CollectToy supplies mission progress. Progress is read both from the mission objects
 * and from the JSON kept in the prefs under the mission name, with a relaunch in between where
 * persistence matters.
 */
using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.LiveOps.Seasonal;
using ToyStore.UI;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class SeasonalEventTests : IDisposable
{
    /// <summary>
    /// The noon UTC moment that ArriveRemoteEvent sets as the clock. The end dates in the theory
    /// sit one second either side of it, so changing it means changing them too.
    /// </summary>
    private static readonly DateTime Today = new(2025, 2, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameFixture game = new();

    /// <summary>
    /// Looks the singleton up on each access instead of holding it, so assertions made after
    /// Relaunch use whichever manager is current then.
    /// </summary>
    private static SpecialEventManager Manager => SpecialEventManager.THIS ?? throw new InvalidOperationException("no seasonal event");

    /// <summary>
    /// Inactive buttons are searched as well, because hidden is one of the expected states. Single
    /// makes a missing or duplicated button fail the test.
    /// </summary>
    private static GameObject EventButton => GameObject.FindAll<ToyStore.Engine.UI.UiButton>(includeInactive: true)
        .Single(b => b.Name == HudBuilder.EventButtonName).GameObject;

    /// <summary>
    /// The clock is set before the record arrives so that the end date is judged against Today, and
    /// the fetch must be under way before it can be completed.
    /// </summary>
    private void ArriveRemoteEvent(string endDate)
    {
        game.Services.SetLocalTime(Today);
        game.Services.WaitForFetch(game);
        // The record is JSON held as a string inside the outer JSON, hence the quotes that stay
        // escaped in the payload. The end date is pasted in raw, so it must contain no quote or
        // backslash.
        game.Services.RemoteConfig.CompleteFetch(
            "{\"valentinesEvent\": \"{\\\"Enabled\\\":true,\\\"StartDate\\\":\\\"2025-02-01T00:00:00.0000000Z\\\",\\\"EndDate\\\":\\\"" + endDate + "\\\"}\"}");
        // Waits for the record itself and not for IsLive, so records whose end is past or
        // unreadable get through here too.
        game.Host.AdvanceUntil(() => Manager.valentinesEvent is not null, 2, "the remote event record to arrive");
    }

    [Fact]
    public void The_event_is_off_and_its_button_hidden_until_the_remote_record_arrives()
    {
        game.BootToLevel();

        Assert.Null(Manager.valentinesEvent);
        Assert.False(Manager.IsLive);
        Assert.False(EventButton.ActiveSelf);
    }

    /// <summary>
    /// With the clock at 12:00:00 UTC, 13:00:01+01:00 is 12:00:01 UTC, one second ahead and so
    /// live, while 12:59:59+01:00 is 11:59:59 UTC and already over. Ignoring the offset would turn
    /// that last case on. An unreadable date still delivers a record but leaves the event off.
    /// </summary>
    [Theory]
    [InlineData("2025-02-15T12:00:00.0000000Z", true)]
    [InlineData("2025-02-10T11:59:59.0000000Z", false)]
    [InlineData("not a date", false)]
    [InlineData("2025-02-10T13:00:01+01:00", true)]
    [InlineData("2025-02-10T12:59:59+01:00", false)]
    public void A_remote_record_switches_the_event_on_only_while_its_end_lies_ahead(string endDate, bool live)
    {
        game.BootToLevel();

        ArriveRemoteEvent(endDate);

        Assert.Equal(live, Manager.IsLive);
        Assert.Equal(live, EventButton.ActiveSelf);
        // The manager must hold the very object that the remote configuration holds, not an equal
        // copy.
        Assert.Same(RemoteConfigManager.Instance!.valentinesEvent, Manager.valentinesEvent);
    }

    [Fact]
    public void The_countdown_takes_a_second_at_once_and_one_per_second_of_game_time()
    {
        game.BootToLevel();
        ArriveRemoteEvent("2025-02-15T12:00:00.0000000Z");
        var atArrival = Manager.valentinesEvent!.RemainingDuration;

        // The extra hundredth carries the clock past the third tick, so exactly three seconds come
        // off.
        game.Host.Advance(3.01);
        var afterThree = Manager.valentinesEvent.RemainingDuration;
        // With the time scale at zero, the next advance passes no game time, so the countdown has
        // to stand still.
        Time.TimeScale = 0f;
        game.Host.Advance(2);
        Time.TimeScale = 1f;

        // From noon on the 10th to noon on the 15th is five days; the first second is already gone
        // on arrival, leaving 4 days 23:59:59.
        Assert.Equal(TimeSpan.FromDays(5) - TimeSpan.FromSeconds(1), atArrival);
        Assert.Equal(atArrival - TimeSpan.FromSeconds(3), afterThree);
        Assert.Equal(afterThree, Manager.valentinesEvent.RemainingDuration);
    }

    /// <summary>
    /// Zero parts are still printed and the trailing space belongs to the text. A negative TimeSpan
    /// carries the sign in each non-zero part, so minus one day and two hours reads -1D -2H.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1D 2H 3M 4S ")]
    [InlineData(0, 23, 59, 59, "0D 23H 59M 59S ")]
    [InlineData(0, 0, 0, -5, "0D 0H 0M -5S ")]
    [InlineData(-1, -2, 0, 0, "-1D -2H 0M 0S ")]
    public void The_countdown_text_shows_days_hours_minutes_and_seconds(int days, int hours, int minutes, int seconds, string text)
    {
        Assert.Equal(text, SpecialEventManager.CountdownText(new TimeSpan(days, hours, minutes, seconds)));
    }

    private static CollectingItemEventScriptableObject Mission(string name) => Manager.collectingEventFeatures.Single(m => m.Name == name);

    /// <summary>
    /// Calls OnDestroyObject directly, which is enough to count the toy without a player picking it
    /// up. The item is an asset name under Items/, and the flag decides whether the toy counts at
    /// all.
    /// </summary>
    private static void CollectToy(string item, bool counts = true)
    {
        var toy = new GameObject("Toy").AddComponent<ValentinesDayItem>(t =>
        {
            t.itemFeatures = Assets.Load<CollectItemScriptable>("Items/" + item);
            t.isCountMissionItem = counts;
        });
        toy.OnDestroyObject();
    }

    [Fact]
    public void A_first_launch_stores_every_mission_untouched_under_its_name()
    {
        game.BootToLevel();

        Assert.Equal(["CollectBearToys", "CollectHeartToys"], Manager.collectingEventFeatures.Select(m => m.Name).Order());
        foreach (var mission in Manager.collectingEventFeatures)
        {
            // The exact text is compared, so renaming or reordering a stored field breaks this
            // test, as it would change what existing saves are read against.
            Assert.Equal("{\"Hastaken\":false,\"currentCollectedAmount\":0}", game.Prefs.GetString(mission.Name));
        }
    }

    [Fact]
    public void Counted_toys_are_stored_under_the_mission_name_and_come_back_after_a_relaunch()
    {
        game.BootToLevel();

        CollectToy("HeartToy");
        CollectToy("HeartToy");
        // Neither this toy, whose flag is off, nor the mug, which belongs to neither mission, may
        // move the count, so it ends at two.
        CollectToy("HeartToy", counts: false);
        CollectToy("Mug");

        Assert.Equal("{\"Hastaken\":false,\"currentCollectedAmount\":2}", game.Prefs.GetString("CollectHeartToys"));
        Assert.Equal(0, Mission("CollectBearToys").CurrentCollectingItemAmount);

        game.Relaunch();
        game.BootToLevel();

        Assert.Equal(2, Mission("CollectHeartToys").CurrentCollectingItemAmount);
        Assert.False(Mission("CollectHeartToys").HasTaken);
    }

    [Fact]
    public void A_mission_at_its_target_is_ready_on_every_further_toy_and_stays_at_the_target()
    {
        game.BootToLevel();
        using var journal = new BusJournal().Follow<HCUIEvents.OnSpecialEventGiftIsReady>();
        var mission = Mission("CollectBearToys");

        // Stops one short of the target. With a target of 5, four toys publish nothing, then the
        // fifth and sixth each publish a ready event while the amount stays at 5.
        for (var i = 0; i < mission.TargetCollectingItemAmount - 1; i++) CollectToy("ToyBear");
        Assert.Empty(journal.Entries);
        Assert.False(Manager.HasCompletedMissions());

        CollectToy("ToyBear");
        CollectToy("ToyBear");

        Assert.Equal(2, journal.Entries.Count);
        Assert.Equal(mission.TargetCollectingItemAmount, mission.CurrentCollectingItemAmount);
        Assert.True(Manager.HasCompletedMissions());
    }

    [Fact]
    public void A_claimed_reward_is_granted_once_and_the_mission_stays_claimed_across_launches()
    {
        game.BootToLevel();
        var mission = Mission("CollectBearToys");
        for (var i = 0; i < mission.TargetCollectingItemAmount; i++) CollectToy("ToyBear");
        // Read after the toys are collected and just before the claim, so the difference is the
        // reward alone.
        var tickets = game.SaveOwner.Ticket.integer;
        using var journal = new BusJournal().Follow<HCLevelEvents.OnPlayerTakenDailyReward>(e => $"{e.takingReward.Name} {e.daystrike}");

        CollectingItemEventCell.Claim(mission);

        Assert.Equal(["BearMissionReward 0"], journal.Entries);
        Assert.Equal(tickets + mission.rewardFeature!.rewardAmount, game.SaveOwner.Ticket.integer);
        // The amount is still at its target, so this counts only missions that are complete and
        // not yet claimed.
        Assert.False(Manager.HasCompletedMissions());
        Assert.Equal("{\"Hastaken\":true,\"currentCollectedAmount\":5}", game.Prefs.GetString(mission.Name));

        game.Relaunch();
        game.BootToLevel();

        Assert.True(Mission("CollectBearToys").HasTaken);
        Assert.False(Manager.HasCompletedMissions());
    }

    [Fact]
    public void A_damaged_mission_entry_starts_the_mission_over()
    {
        // Written before the boot because that is when missions read their entries. The unreadable
        // text must be replaced by a fresh entry without an error being logged.
        game.Prefs.SetString("CollectHeartToys", "{not json");
        game.BootToLevel();

        Assert.Equal(0, Mission("CollectHeartToys").CurrentCollectingItemAmount);
        Assert.Equal("{\"Hastaken\":false,\"currentCollectedAmount\":0}", game.Prefs.GetString("CollectHeartToys"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_store_button_opens_the_event_store_and_keeps_the_last_opened_store_level()
    {
        game.BootToLevel();

        MessageBus.Publish(new HCUIEvents.OnGoToValentinesShopButtonPressed());
        game.WaitForLevel();

        Assert.Equal(LoadSceneManager.valentinesSceneName, game.Loader.CurrentSceneName);
        Assert.True(LevelManager.THIS!.IsEventStore);
        // The event store must not be remembered as the last store, so the key still names level
        // 1.
        Assert.Equal(1, game.Prefs.GetInt(LoadSceneManager.LastOpenedSceneKey));
        Assert.True(Manager.ValentinesShopLevelOpened);

        // The level change message alone has to clear the flag; no scene is loaded here.
        MessageBus.Publish(new HCLevelEvents.OnChangeLevelStarted(1));

        Assert.False(Manager.ValentinesShopLevelOpened);
    }

    [Fact]
    public void The_event_button_opens_the_panel_with_the_time_left_and_its_claim_and_store_buttons_work()
    {
        game.BootToLevel();
        ArriveRemoteEvent("2025-02-15T12:00:00.0000000Z");
        var mission = Mission("CollectBearToys");
        for (var i = 0; i < mission.TargetCollectingItemAmount; i++) CollectToy("ToyBear");
        var notice = GameObject.FindAll<InGamePanel>().Single().ValentinesDayButtonIndicator!;
        Assert.True(notice.ActiveSelf);

        Assert.True(EventButton.GetComponent<ToyStore.Engine.UI.UiButton>()!.Click());
        game.Host.AdvanceFrames(2);

        var panel = GameObject.FindAll<SpecialEventPanel>(includeInactive: true).Single();
        Assert.True(panel.GameObject.ActiveSelf);
        // Five days less the second taken on arrival; opening the panel used up too little game
        // time for another.
        Assert.Equal("4D 23H 59M 59S ", panel.remainingTimeText!.Text);
        var cell = panel.collectingEventCells.Single(c => c.EventFeature == mission);
        var tickets = game.SaveOwner.Ticket.integer;
        Assert.True(cell.claimButton!.Click());
        // Click returns false once the claim has gone through, and the ticket check below proves
        // the reward was paid once.
        Assert.False(cell.claimButton.Click());
        Assert.Equal(tickets + mission.rewardFeature!.rewardAmount, game.SaveOwner.Ticket.integer);
        Assert.True(cell.tickImage!.GameObject.ActiveSelf);
        panel.ClosePanel();
        Assert.False(notice.ActiveSelf);
        // The panel was closed to check the notice, so it is opened again to reach its store
        // button.
        Assert.True(EventButton.GetComponent<ToyStore.Engine.UI.UiButton>()!.Click());
        game.Host.AdvanceFrames(2);

        Assert.True(panel.GoToValentinesShopButton!.Click());
        game.WaitForLevel();

        Assert.Equal(LoadSceneManager.valentinesSceneName, game.Loader.CurrentSceneName);
        Assert.Equal(1, game.Prefs.GetInt(LoadSceneManager.LastOpenedSceneKey));
        Assert.Empty(game.Errors);
    }

    public void Dispose()
    {
        // The time scale is static, so a test that fails while it is zero would otherwise freeze
        // the tests after it.
        Time.TimeScale = 1f;
        game.Dispose();
    }
}
