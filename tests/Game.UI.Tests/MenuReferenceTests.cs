/*
 * Drives MenuReference through the message bus and checks which panel is open, whether the
 * joystick is shown, and what data the panel was opened with. The constructor makes a menu that
 * knows only its joystick; each test registers the panels it needs with AddPanel or AddScreen,
 * then publishes events and reads the result. Panels that take UIData are stood in for by
 * TestPanel, and those opened without data by PlainScreen. Tests that involve delays or animation
 * also advance the host.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class MenuReferenceTests : HostTest
{
    /// <summary>A panel of the base kind that counts its openings.</summary>
    private sealed class TestPanel : UIPanelBase
    {
        /// <summary>
        /// Kept in order of opening: Single() proves there was exactly one opening, while [^1]
        /// reads the latest of several.
        /// </summary>
        public readonly List<UIData> Inits = [];

        public override void Init(UIData data)
        {
            Inits.Add(data);
            base.Init(data);
        }
    }

    /// <summary>A plain screen that counts its openings.</summary>
    private sealed class PlainScreen : Component, IPanelInit
    {
        public int Inits;

        public void Init() => Inits++;
    }

    private readonly GameObject joystick;
    private readonly MenuReference menu;

    /// <summary>
    /// No panel is registered here. The test for missing screens relies on that, so adding a
    /// default panel would break it.
    /// </summary>
    public MenuReferenceTests()
    {
        joystick = new GameObject("Joystick");
        joystick.AddComponent<Joystick>();
        menu = new GameObject("Menu").AddComponent<MenuReference>(m => m.JoystickObject = joystick);
    }

    /// <summary>
    /// The panel is switched off before it is registered, so when a test later finds it active, an
    /// event has opened it. The exit button is handed over as the component is added, because the
    /// listener test clicks it.
    /// </summary>
    private TestPanel AddPanel(MenuPanel kind)
    {
        var panel = new GameObject(kind.ToString());
        var exit = new GameObject("Exit", panel.Transform).AddComponent<UiButton>();
        var component = panel.AddComponent<TestPanel>(p => p.ExitButton = exit);
        panel.SetActive(false);
        menu.SetPanel(kind, panel);
        return component;
    }

    /// <summary>
    /// Works like AddPanel, for screens that open without UIData and need no exit button. It too
    /// starts switched off.
    /// </summary>
    private PlainScreen AddScreen(MenuPanel kind)
    {
        var screen = new GameObject(kind.ToString()).AddComponent<PlainScreen>();
        screen.GameObject.SetActive(false);
        menu.SetPanel(kind, screen.GameObject);
        return screen;
    }

    [Fact]
    public void Settings_open_without_the_joystick_and_give_it_back_when_closed()
    {
        var settings = AddPanel(MenuPanel.Settings);

        MessageBus.Publish(new HCUIEvents.OnSettingsPanelOpenButtonPressed());

        Assert.True(settings.GameObject.ActiveSelf);
        Assert.False(joystick.ActiveSelf);
        // A button press opens the panel on tab 0 with ClickedbyButton true, the values of the
        // parameterless UIData.
        Assert.Equal((0, true), (settings.Inits.Single().OpeningUpgradePanelNumber, settings.Inits.Single().ClickedbyButton));

        MessageBus.Publish(new HCUIEvents.OnSettingsPanelClosed());
        Assert.True(joystick.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_hides_the_panel_the_show_reopens_it_on_its_tab_and_only_closing_gives_the_joystick_back()
    {
        var upgrade = AddPanel(MenuPanel.Upgrade);
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed());

        // The panel goes away for the upgrade show, but the joystick must stay hidden until the
        // panel is really closed, so hiding a panel and closing it are different things to the
        // menu.
        MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(null!));
        Assert.False(upgrade.GameObject.ActiveSelf);
        Assert.False(joystick.ActiveSelf);

        MessageBus.Publish(new HCLevelEvents.OnUpgradeShowFinished(2));
        Assert.True(upgrade.GameObject.ActiveSelf);
        // The 2 from OnUpgradeShowFinished arrives as the tab number, and ClickedbyButton is false
        // because an event and not the player reopened the panel.
        Assert.Equal((2, false), (upgrade.Inits[^1].OpeningUpgradePanelNumber, upgrade.Inits[^1].ClickedbyButton));
        Assert.False(joystick.ActiveSelf);

        MessageBus.Publish(new HCUIEvents.OnUpgradePanelClosed());
        Assert.True(joystick.ActiveSelf);
    }

    [Fact]
    public void A_request_for_a_screen_the_scene_lacks_opens_nothing_and_keeps_the_joystick()
    {
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed());
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelOpenButtonPressed());
        MessageBus.Publish(new HCUIEvents.OnLevelManagementPanelOpenButtonPressed());

        // The joystick must be hidden only once a panel is found; otherwise no panel would exist
        // whose closing could give it back.
        Assert.True(joystick.ActiveSelf);
        Assert.Contains(Logged.Entries, e => e.Text.Contains("no Upgrade screen"));
    }

    [Fact]
    public void The_lost_connection_stops_game_time_until_it_comes_back()
    {
        var connection = AddScreen(MenuPanel.InternetConnection);

        // The loss is published twice on purpose. Each one sets the screen up again, giving two
        // Inits, but a single return below restores the time scale to 1, so stops do not add up.
        MessageBus.Publish(new HCLevelEvents.OnInternetConnectionLost());
        MessageBus.Publish(new HCLevelEvents.OnInternetConnectionLost());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(connection.GameObject.ActiveSelf);
        Assert.Equal(2, connection.Inits);
        var before = Time.GameTime;
        // The host runs on for half a second while GameTime stays put, which shows the clock
        // itself has stopped.
        Host.Advance(0.5);
        Assert.Equal(before, Time.GameTime);

        MessageBus.Publish(new HCLevelEvents.OnInternetCameBack());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(connection.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_opened_many_times_holds_one_exit_listener_while_open()
    {
        var settings = AddPanel(MenuPanel.Settings);
        for (var i = 0; i < 3; i++)
        {
            MessageBus.Publish(new HCUIEvents.OnSettingsPanelOpenButtonPressed());
            // The count is checked on every pass: a listener left behind by one closing would make
            // the next opening read 2 instead of 1.
            Assert.Equal(1, settings.ExitButton!.ListenerCount);
            Assert.True(settings.ExitButton.Click());
            Assert.False(settings.GameObject.ActiveSelf);
            Assert.Equal(0, settings.ExitButton.ListenerCount);
        }
    }

    /// <summary>
    /// With null the preference is never written, so the first case covers a fresh player, who is
    /// treated like one with a stored 0. Only the stored 1 keeps the panel shut.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_rate_us_panel_opens_only_while_the_game_is_not_rated(int? rated, bool opens)
    {
        if (rated is { } value) Prefs.SetInt(PlayerPref.GameRated, value);
        var rateUs = AddScreen(MenuPanel.RateUs);

        MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());

        Assert.Equal(opens, rateUs.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The limit is five minutes in seconds, 5 × 60 = 300, and it is inclusive: 299 opens nothing
    /// and 300 opens the list.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_returning_player_is_welcomed_with_the_shop_list_after_five_minutes_of_play(int played, bool opens)
    {
        Prefs.SetInt(PlayerPref.InGameTime, played);
        var shops = AddPanel(MenuPanel.LevelManagement);

        MessageBus.Publish(new HCLevelEvents.OnPlayerLaunchGameAgain());

        Assert.Equal(opens, shops.GameObject.ActiveSelf);
        if (opens) Assert.False(shops.Inits.Single().ClickedbyButton);
    }

    [Fact]
    public void A_daily_reward_hides_the_open_shop_list_which_comes_back_when_the_money_effect_ends()
    {
        // 400 is past the 300-second limit, so the launch event opens the shop list that the daily
        // reward then has to hide.
        Prefs.SetInt(PlayerPref.InGameTime, 400);
        var shops = AddPanel(MenuPanel.LevelManagement);
        var daily = AddScreen(MenuPanel.DailyReward);
        MessageBus.Publish(new HCLevelEvents.OnPlayerLaunchGameAgain());

        MessageBus.Publish(new HCLevelEvents.OnPlayerCanClaimDailyReward());
        // The daily panel opens after a short delay, so it is still closed right after the event
        // and must appear within one second of host time.
        Assert.False(daily.GameObject.ActiveSelf);
        Host.AdvanceUntil(() => daily.GameObject.ActiveSelf, 1, "the daily panel to open");
        Assert.False(shops.GameObject.ActiveSelf);
        // The flag is up from the moment the daily panel takes over until the money effect ends,
        // and marks that the shop list is still owed to the player.
        Assert.True(menu.waitfortakeDailyReward);

        MessageBus.Publish(new HCLevelEvents.OnAllMoneyTakenFromEffect());
        Assert.True(shops.GameObject.ActiveSelf);
        Assert.False(menu.waitfortakeDailyReward);
    }

    [Fact]
    public void The_shop_list_hidden_for_a_daily_reward_comes_back_only_once_the_rating_prompt_has_closed()
    {
        Prefs.SetInt(PlayerPref.InGameTime, 400);
        var shops = AddPanel(MenuPanel.LevelManagement);
        AddScreen(MenuPanel.DailyReward);
        var rateUs = AddScreen(MenuPanel.RateUs);
        MessageBus.Publish(new HCLevelEvents.OnPlayerLaunchGameAgain());
        MessageBus.Publish(new HCLevelEvents.OnPlayerCanClaimDailyReward());
        Host.AdvanceUntil(() => !shops.GameObject.ActiveSelf, 1, "the daily panel to take the shop list's place");

        // The rating prompt is opened before the money effect ends, so the event that would
        // normally bring the list back finds the prompt in the way. A full second then passes to
        // show that the list keeps waiting.
        MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());
        MessageBus.Publish(new HCLevelEvents.OnAllMoneyTakenFromEffect());
        Host.Advance(1);
        Assert.True(rateUs.GameObject.ActiveSelf);
        Assert.False(shops.GameObject.ActiveSelf);

        // The prompt is switched off directly, with no closing event, so the menu has to notice by
        // itself that it has gone, and within 0.1 seconds.
        rateUs.GameObject.SetActive(false);
        Host.Advance(0.1);
        Assert.True(shops.GameObject.ActiveSelf);
        Assert.False(shops.Inits.Last().ClickedbyButton);
        Assert.False(menu.waitfortakeDailyReward);
    }

    [Fact]
    public void The_free_reward_pops_in_from_nothing_and_is_set_up_at_once()
    {
        var free = AddScreen(MenuPanel.FreeReward);

        MessageBus.Publish(new HCUIEvents.OnPlayerEarnedFreeReward(null!));
        Assert.Equal(1, free.Inits);
        // The scale is compared with a tiny bound and not with exact zero. Init has already run at
        // this point, so the content is ready before the panel has grown to a visible size.
        Assert.True(free.Transform.LocalScale.X < 1e-30f);

        Host.Advance(0.5);
        Assert.Equal(1f, free.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_three_forms_of_panel_data_differ_only_as_meant()
    {
        // Without arguments the data means tab 0 opened by a button; a number sets the tab and
        // clears the button flag; a bool sets the flag alone and leaves the tab at 0.
        Assert.Equal((0, true), (new UIData().OpeningUpgradePanelNumber, new UIData().ClickedbyButton));
        Assert.Equal((2, false), (new UIData(2).OpeningUpgradePanelNumber, new UIData(2).ClickedbyButton));
        Assert.Equal((0, false), (new UIData(false).OpeningUpgradePanelNumber, new UIData(false).ClickedbyButton));
    }
}
