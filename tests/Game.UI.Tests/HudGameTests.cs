/*
 * Runs the first level with its real HUD and checks the path from a button or game event to the
 * screen, the message bus and the saved data. Most tests click a button or publish an event, then
 * read a BusJournal, a label or an object's active state. Money and tickets live in shared data
 * assets, which the tests load by path and change directly. The constructor boots the level anew
 * for each test, and Dispose takes the game down again.
 */
using System.Numerics;
using ToyStore.Content.Levels;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Rewards;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class HudGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public HudGameTests()
    {
        // A player past the tutorial, which would otherwise keep the upgrade button hidden.
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        game.BootToLevel();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searches hidden buttons too, since some HUD buttons are inactive until they are offered.
    /// Single fails the test if the name is missing or used twice.
    /// </summary>
    private static UiButton Button(string name) =>
        GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    private static UiLabel CounterLabel(string counter) =>
        GameObject.FindAll<UITextFromScriptable>().Single(t => t.Name == counter).showingText!;

    private static GameObject Joystick => GameObject.FindAll<Joystick>(includeInactive: true).Single().GameObject;

    /// <summary>
    /// The daily reward button asks for the info panel, not for the daily reward panel itself,
    /// whose similar record is followed below to catch a mix-up.
    /// </summary>
    [Theory]
    [InlineData(HudBuilder.SettingsButtonName, nameof(HCUIEvents.OnSettingsPanelOpenButtonPressed))]
    [InlineData(HudBuilder.UpgradeButtonName, nameof(HCUIEvents.OnUpgradePanelOpenButtonPressed))]
    [InlineData(HudBuilder.ShopsButtonName, nameof(HCUIEvents.OnLevelManagementPanelOpenButtonPressed))]
    [InlineData(HudBuilder.DailyRewardButtonName, nameof(HCUIEvents.OnDailyRewardInfoPanelOpenButtonPressed))]
    public void Each_hud_button_publishes_its_open_request(string button, string record)
    {
        // Follows all the open requests at once, so comparing the whole list also proves that the
        // click published nothing besides the expected record.
        using var journal = new BusJournal()
            .Follow<HCUIEvents.OnSettingsPanelOpenButtonPressed>()
            .Follow<HCUIEvents.OnUpgradePanelOpenButtonPressed>()
            .Follow<HCUIEvents.OnLevelManagementPanelOpenButtonPressed>()
            .Follow<HCUIEvents.OnDailyRewardPanelOpenButtonPressed>()
            .Follow<HCUIEvents.OnDailyRewardInfoPanelOpenButtonPressed>();

        Assert.True(Button(button).Click());

        Assert.Equal([record], journal.Entries);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_without_the_joystick_and_its_close_gives_it_back()
    {
        Button(HudBuilder.SettingsButtonName).Click();
        var panel = GameObject.FindAll<SettingsPanel>(includeInactive: true).Single();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(Joystick.ActiveSelf);
        // First launch wrote every switch on.
        Assert.All(panel.SlidingButtons, s => Assert.Equal(SlidingButtonState.On, s.buttonState));

        Button(SettingsPanelBuilder.ExitButtonName).Click();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(Joystick.ActiveSelf);
    }

    [Fact]
    public void A_booster_button_asks_the_advertisements_for_its_booster()
    {
        // The selector makes each entry the booster's name in place of the record's, so the assert
        // can tell which booster was asked for.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRewardedAdShowed>(e => e.rewardadtype.ToString());
        var speed = Button(HudBuilder.IncreaseSpeedButtonName);
        // The offer scheduler shows a booster button when it offers that booster.
        speed.GameObject.SetActive(true);
        // A ticket stands in for the video.
        Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)!.integer = 1;

        Assert.True(speed.Click());

        Assert.Equal([nameof(RewardAdType.IncreaseSpeed)], journal.Entries);
        // The one ticket has been spent, which shows that the request was paid for by ticket.
        Assert.Equal(0, Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)!.integer);
    }

    [Fact]
    public void The_last_seconds_before_an_advertisement_count_down_under_the_counters()
    {
        var indicator = GameObject.FindAll<RemainingTimeToAdIndicator>(includeInactive: true).Single();
        Assert.False(indicator.GameObject.ActiveSelf);

        MessageBus.Publish(new HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds(3f));
        game.Host.Step();
        Assert.True(indicator.GameObject.ActiveSelf);
        // Three seconds were announced and one frame has passed, so slightly less than three
        // remain and the label reads 2.
        Assert.Equal("2", indicator.timerCounterText!.Text);

        // Together with the frame above this passes the announced three seconds, after which the
        // indicator hides itself.
        game.Host.Advance(3.1);
        Assert.False(indicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cash_machines_offer_leaves_the_countdown_before_an_advertisement_readable()
    {
        var offer = GameObject.FindAll<GiveMoneyButton>(includeInactive: true).Single();
        var indicator = GameObject.FindAll<RemainingTimeToAdIndicator>(includeInactive: true).Single();
        // Both are put on screen together, the offer by hand and the countdown by its event.
        // Frames must then run before the rectangles are read, because those come from the layout.
        offer.GameObject.SetActive(true);
        MessageBus.Publish(new HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds(4f));
        game.Host.Step();
        game.Host.Step();

        var countdown = indicator.GetComponent<UiRect>()!.ScreenRect;
        var pill = offer.GetComponent<UiRect>()!.ScreenRect;
        // Two rectangles are clear of each other when one lies wholly below, above, right or left
        // of the other. Touching edges pass.
        Assert.True(countdown.Top >= pill.Bottom || countdown.Bottom <= pill.Top || countdown.Left >= pill.Right || countdown.Right <= pill.Left,
            $"the countdown at {countdown} lies under the offer at {pill}");
    }

    [Fact]
    public void The_vip_button_shows_while_a_vip_waits_and_its_click_asks_for_that_vips_order()
    {
        var vip = new GameObject("VIP").AddComponent<ToyStore.Shoppers.VIPCustomer>();
        using var journal = new BusJournal().Follow<HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed>(e => e.vipCustomer.Name);

        // No frame runs before the click, so the button has to be shown by the event itself;
        // likewise it must be hidden as soon as the failure is published.
        MessageBus.Publish(new HCLevelEvents.OnVipCustomerSpawned(vip));
        Assert.True(Button(HudBuilder.VipButtonName).Click());
        Assert.Equal(["VIP"], journal.Entries);

        MessageBus.Publish(new HCLevelEvents.OnVipTaskFailed());
        Assert.False(Button(HudBuilder.VipButtonName).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counters_follow_the_money_and_the_tickets()
    {
        // The labels are read without running a frame, so a counter must change when the value is
        // written, not at the next update.
        Assets.Load<IntScriptable>(Paths.MoneyDataPath)!.integer = 1234567;
        Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)!.integer = 7;

        Assert.Equal("1234567", CounterLabel("MoneyCounter").Text);
        Assert.Equal("7", CounterLabel("TicketCounter").Text);
    }

    [Fact]
    public void An_atm_payout_flies_to_the_counter_and_is_saved_when_all_of_it_is_credited()
    {
        var money = Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;
        var before = money.integer;
        using var journal = new BusJournal().Follow<HCLevelEvents.OnAllMoneyTakenFromEffect>();

        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenATMMoney(250));
        // The money is credited while the effect flies, so the balance is compared only after the
        // record that ends it. The save is read at that point too and must already hold the full
        // 250.
        game.Host.AdvanceUntil(() => journal.Entries.Count == 1, 3, "the money effect to end");

        Assert.Equal(before + 250, money.integer);
        Assert.Equal(before + 250, game.ReadSave().PlayerMoney);
        Assert.Equal(money.integer.ToString(), CounterLabel("MoneyCounter").Text);
    }

    /// <summary>
    /// Both halves go to the even neighbour: 12.5 gives 12 and 13.5 gives 14. Rounding halves up
    /// would credit 13 for the first, and cutting off the fraction would credit 13 for the second.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(7.4f, 7)]
    public void Passive_income_reaches_the_counter_rounded_halves_to_even(float income, int credited)
    {
        var money = Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;
        var before = money.integer;

        MessageBus.Publish(new HCLevelEvents.OnTakePassiveIncomeButtonPressed(income));
        // Leaves time for the income to reach the balance, which is compared with the amount
        // before because a level may start with money.
        game.Host.Advance(1.6);

        Assert.Equal(before + credited, money.integer);
    }

    [Fact]
    public void The_hand_hint_shows_at_launch_and_goes_with_the_first_press()
    {
        var hint = GameObject.FindFirst<HandTutorial>();
        Assert.NotNull(hint);

        game.Host.Input.PressAt(new Vector2(540f, 1200f));
        game.Host.Step();
        game.Host.Step();

        // The hint must be destroyed, not merely hidden, so existence is checked and not the
        // active state.
        Assert.False(GameObject.Exists(hint));
    }

    [Fact]
    public void The_screens_go_with_the_level_and_one_pair_of_feedback_managers_stays_for_the_run()
    {
        var canvas = GameObject.FindAll<Canvas>().Single(c => c.Name == ScreensPart.CanvasName);
        Assert.Equal("Level1", canvas.GameObject.Scene!.Name);

        game.Loader.OpenScene(2);
        game.WaitForLevel();

        // Single also proves that the first level's canvas is gone, since two canvases of that
        // name would make it throw.
        Assert.Equal("Level2", GameObject.FindAll<Canvas>().Single(c => c.Name == ScreensPart.CanvasName).GameObject.Scene!.Name);
        // Opening a second level must not add another pair of managers; with two sound managers
        // listening, one event could be answered twice.
        Assert.Single(GameObject.FindAll<SoundManager>());
        Assert.Single(GameObject.FindAll<HapticManager>());
    }
}
