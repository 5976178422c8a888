/*
 * Covers the timed boosters: buying one with a ticket, its effect and end, the texts on its
 * button, the random draw and the button's state behind a chest offer. The game tests boot to a
 * level and go through the live player, HUD and booster manager, while the text tests call static
 * formatters. Boosters run on game time, so host time spent in a pause must not shorten them.
 */
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Rewards;
using ToyStore.UI;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class BoosterTests : IDisposable
{
    private readonly GameFixture game = new();

    private static PlayerMovementController Mover => Player.THIS!.GetComponent<PlayerMovementController>()!;

    private static PlayerStackController Tower => Player.THIS!.GetComponent<PlayerStackController>()!;

    private static float BaseSpeed => Player.THIS!.SpeedUpgrade!.Value;

    /// <summary>
    /// Reduces a booster to one comparable number. Speed is a ratio to the upgrade's base value, so
    /// 1.5 means half as fast again whatever the base is; any other type reads the stack's limit.
    /// </summary>
    private static float Effect(RewardAdType type) =>
        type == RewardAdType.IncreaseSpeed ? Mover.WalkingSpeed / BaseSpeed : Tower.Stack!.Limit;

    [Theory]
    [InlineData(RewardAdType.IncreaseSpeed, 1.5f)]
    [InlineData(RewardAdType.InfiniteCapacity, 100f)]
    public void A_booster_bought_with_a_ticket_runs_its_duration_of_game_time_and_switches_off(RewardAdType type, float boosted)
    {
        game.BootToLevel();
        var before = Effect(type);
        // One ticket makes the request pay at once, without a video to finish.
        game.SaveOwner.Ticket.integer = 1;

        AdManager.THIS!.ShowRewarded(type, "");

        Assert.Equal(boosted, Effect(type), 3);
        var button = Hud().BonusButtons().Single(b => b.rewardType == type);
        Assert.True(button.GameObject.ActiveSelf && button.isactivated);
        Assert.True(RewardedBoosterManager.THIS!.Booster(type)!.activated);

        // Game time stands still while the game is paused: the booster's time does not run out.
        Time.Pause("test");
        // The pause lasts 400 seconds, longer than the booster's whole run, so a timer on real
        // time would have ended it here.
        game.Host.AdvanceCoarse(400);
        Time.Resume("test");
        Assert.Equal(boosted, Effect(type), 3);

        // The end is bracketed: after 298 seconds of game time the booster still works, and after
        // 302 it must be off, with the old value back and the button hidden.
        game.Host.AdvanceCoarse(298);
        Assert.Equal(boosted, Effect(type), 3);
        game.Host.Advance(4);
        Assert.Equal(before, Effect(type), 3);
        Assert.False(RewardedBoosterManager.THIS!.Booster(type)!.activated);
        Assert.False(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 90 seconds give 1 and 59 give 0.
    /// </summary>
    [Theory]
    [InlineData(300, "5 MINS")]
    [InlineData(90, "1 MINS")]
    [InlineData(59, "0 MINS")]
    public void The_offer_shows_whole_minutes(int seconds, string text) =>
        Assert.Equal(text, BonusFeatureButton.DurationText(seconds));

    /// <summary>
    /// Fractions of a second are dropped, so 299.4 is 4 * 60 + 59 and reads 4:59. Seconds are
    /// padded to two digits, and a time below zero reads 0:00.
    /// </summary>
    [Theory]
    [InlineData(299.4f, "4:59")]
    [InlineData(5f, "0:05")]
    [InlineData(0f, "0:00")]
    [InlineData(-0.6f, "0:00")]
    public void The_countdown_shows_minutes_and_two_digit_seconds(float remaining, string text) =>
        Assert.Equal(text, BonusFeatureButton.RemainingTimeText(remaining));

    /// <summary>
    /// The rows sit on the borders: 0.329 still draws the first booster, 0.33 already the second,
    /// 0.67 the third, and 1 stays within the third instead of falling off the end.
    /// </summary>
    [Theory]
    [InlineData(0f, RewardAdType.IncreaseSpeed)]
    [InlineData(0.329f, RewardAdType.IncreaseSpeed)]
    [InlineData(0.33f, RewardAdType.InfiniteCapacity)]
    [InlineData(0.67f, RewardAdType.DoubleIncome)]
    [InlineData(1f, RewardAdType.DoubleIncome)]
    public void The_draw_picks_the_booster_offered(float r, RewardAdType expected)
    {
        game.BootToLevel();
        var scheduler = Engine.Scenes.GameObject.FindFirst<AdRewardManager>()!;
        Assert.Equal(expected, scheduler.Pick(r)!.rewardType);
    }

    [Fact]
    public void A_booster_offered_as_a_chest_leaves_nothing_on_the_hud_to_press_or_to_hide_a_label_behind()
    {
        game.BootToLevel();
        var ui = game.Host.RequireSystem<Engine.UI.UiSystem>();
        var button = Hud().BonusButton(RewardAdType.IncreaseSpeed)!;
        // The button is offered by hand, without waiting for the scheduler. Its object must stay
        // active together with the chest, so what is tested is the inner control and not the
        // object's visibility.
        button.GameObject.SetActive(true);
        button.Initialize();
        game.Host.Step();
        Assert.True(button.GameObject.ActiveSelf && RewardedBoosterManager.THIS!.rewardOfferObject!.GameObject.ActiveSelf);

        // Nothing of it is drawn, so nothing of it may catch a press or count as a control the world's labels avoid.
        Assert.False(button.activatingButton!.Enabled);
        // Probes the screen at the button's own centre: the hit may find something else there, but
        // not this button.
        Assert.NotSame(button.activatingButton, ui.HitTest(button.activatingButton.ScreenCentre()).Button);

        // Once the booster runs its face shows, and the button is there again (not pressable while it runs).
        game.SaveOwner.Ticket.integer = 1;
        AdManager.THIS!.ShowRewarded(RewardAdType.IncreaseSpeed, "");
        game.Host.Step();
        Assert.True(button.activatingButton.Enabled);
        Assert.False(button.activatingButton.Interactable);
    }

    private static InGamePanel Hud() => Engine.Scenes.GameObject.FindFirst<InGamePanel>()!;

    public void Dispose() => game.Dispose();
}
