/*
 * Drives the upgrade panel inside a booted level: opening, tabs, buying with money, ticket or
 * video, refusals, the maximum level and locked shelves. Tests change the shared money, ticket and
 * feature assets first, then call Open, which publishes the open request and steps a frame so that
 * the rows show the new state. Buttons are then clicked, and the outcome is read from the assets,
 * the bus journal, the save and the panel itself. Setup has to precede Open because the row texts
 * and icons are checked without another refresh.
 */
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class UpgradePanelGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one boots its own game in
    /// the constructor and disposes it at the end.
    /// </summary>
    private readonly GameFixture game = new();

    public UpgradePanelGameTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A closed panel is an inactive object, so the search has to include inactive ones. Single
    /// also fails the test if the level holds more than one panel.
    /// </summary>
    private static UpgradePanel Panel => GameObject.FindAll<UpgradePanel>(includeInactive: true).Single();

    /// <summary>
    /// Loaded by path on each use, and expected to be the same asset that the game reads: tests
    /// write its integer to set the player's balance.
    /// </summary>
    private static IntScriptable Money => Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;

    private static TicketScriptableObject Tickets => Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)!;

    private static Player Shopkeeper => GameObject.FindAll<Player>().Single();

    private static PlayerUpgradeCell PlayerGroup => Panel.playerupgradeCell!;

    /// <summary>
    /// Goes through the bus, as the HUD button does, and then steps one frame before anything is
    /// read.
    /// </summary>
    private void Open()
    {
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed());
        game.Host.Step();
    }

    // Prices the next level of a feature with the video marker.
    private static void PriceWithVideo(UpgradableFeatureScriptableObject feature)
    {
        // Level counts from 1 and the list from 0, so at level 1 the price of the next upgrade
        // sits at index 0. The feature must not be past its last level here, or the index falls
        // outside the list.
        feature.RequireAmountMoneyList[feature.Level - 1] = UpgradeCell.VideoPrice;
        // Assigning the level to itself after the edit makes the level get set with the new price
        // already in the list.
        feature.Level = feature.Level;
    }

    [Fact]
    public void Opening_from_the_button_shows_the_staff_tab_and_each_tab_holds_its_groups()
    {
        Open();

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0, Panel.OpenedTab);
        Assert.Equal([true, false, false], Panel.UpgradeTabPanels.Select(p => p!.ActiveSelf));
        Assert.NotNull(PlayerGroup.GetComponentInParent<UiRows>());
        Assert.Same(Panel.UpgradeTabPanels[0], PlayerGroup.Transform.Parent!.GameObject);
        Assert.NotEmpty(Panel.shelfupgradeCells);
        // Compares in sequence, so there has to be one cell per worker, inactive workers included,
        // and in the order in which the search finds them. The next check rules out that both
        // sides are merely empty.
        Assert.Equal(GameObject.FindAll<ToyStore.Shoppers.Worker>(includeInactive: true), Panel.workerupgradeCells.Select(c => c.human));
        Assert.NotEmpty(Panel.workerupgradeCells);
        Assert.All(Panel.shelfupgradeCells, c => Assert.Same(Panel.UpgradeTabPanels[1], c.Transform.Parent!.GameObject));
        Assert.All(Panel.spawnerupgradeCells, c => Assert.Same(Panel.UpgradeTabPanels[2], c.Transform.Parent!.GameObject));

        // Tab 2 is the spawner tab. Exactly one of the three panels may be active after the
        // switch.
        Assert.True(Panel.UpgradeTabs[2].Click());
        Assert.Equal([false, false, true], Panel.UpgradeTabPanels.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void The_end_of_an_upgrade_show_reopens_the_panel_on_the_tab_of_the_upgraded_object()
    {
        // The number in the event is the index of the tab to open: 1 leads to the shelf tab. Open
        // is not called, so the event alone has to bring up the closed panel.
        MessageBus.Publish(new HCLevelEvents.OnUpgradeShowFinished(1));
        game.Host.Step();

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal([false, true, false], Panel.UpgradeTabPanels.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void Money_equal_to_the_price_buys_the_level_publishes_the_upgrade_hides_the_panel_and_saves()
    {
        var speed = Shopkeeper.SpeedUpgrade!;
        var level = speed.Level;
        var price = speed.RequireAmountMoney;
        // The balance is the exact price, which is the lowest amount that may buy. It must end at
        // 0.
        Money.integer = price;
        Open();
        // Follows the event only from here on, after the panel is open, so the journal holds just
        // what the click causes.
        using var journal = new BusJournal().Follow<HCUIEvents.OnUpgradeOccured>(e => e.upgradableObject.Name);
        var row = PlayerGroup.speedUpgradeCell!;
        Assert.Equal(LabelFormat.Integer(price), row.RequiredMoneyAmountText!.Text);

        Assert.True(row.BuyButton!.Click());

        Assert.Equal(0, Money.integer);
        Assert.Equal(level + 1, speed.Level);
        Assert.Equal([speed.Name], journal.Entries);
        Assert.False(Panel.GameObject.ActiveSelf);
        // The save is read straight after the click, with no frame advanced by the test, so buying
        // itself must have written the new level and the empty balance.
        var saved = game.ReadSave();
        Assert.Equal(level + 1, saved.GeneralUpgradableSaveData.Single(u => u.UpgradableName == speed.Name).Upgradablelevel);
        Assert.Equal(0, saved.PlayerMoney);
    }

    [Fact]
    public void One_coin_short_refuses_with_the_refusal_record_and_changes_nothing()
    {
        var capacity = Shopkeeper.CapacityUpgrade!;
        var level = capacity.Level;
        // One below the price is the highest balance that must be refused.
        Money.integer = capacity.RequireAmountMoney - 1;
        Open();
        // Both outcomes are followed in one journal, so the single expected entry proves the
        // refusal was announced and also that no upgrade was.
        using var journal = new BusJournal().Follow<HCUIEvents.OnNotEnoughMoneyForUpgrade>().Follow<HCUIEvents.OnUpgradeOccured>();

        PlayerGroup.capacityUpgradeCell!.BuyButton!.Click();
        // Gives a delayed purchase or a closing panel time to show up before checking that nothing
        // changed.
        game.Host.Advance(1.2);

        Assert.Equal(capacity.RequireAmountMoney - 1, Money.integer);
        Assert.Equal(level, capacity.Level);
        Assert.Equal([nameof(HCUIEvents.OnNotEnoughMoneyForUpgrade)], journal.Entries);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_priced_row_with_a_ticket_spends_the_ticket_and_no_money()
    {
        var speed = Shopkeeper.SpeedUpgrade!;
        var level = speed.Level;
        PriceWithVideo(speed);
        // With tickets in hand a video price shows no text and the ticket icon. The click takes
        // one ticket, 3 to 2, and the 50 coins stay untouched although they are available.
        Tickets.integer = 3;
        Money.integer = 50;
        Open();
        var row = PlayerGroup.speedUpgradeCell!;
        Assert.Equal("", row.RequiredMoneyAmountText!.Text);
        Assert.True(row.BuyButtonTicketIcon!.ActiveSelf);
        Assert.False(row.BuyButtonAdIcon!.ActiveSelf);

        row.BuyButton!.Click();

        Assert.Equal(level + 1, speed.Level);
        Assert.Equal(2, Tickets.integer);
        Assert.Equal(50, Money.integer);
    }

    [Fact]
    public void A_video_priced_row_without_tickets_shows_free_and_the_finished_video_upgrades_only_that_row()
    {
        var speed = Shopkeeper.SpeedUpgrade!;
        var capacity = Shopkeeper.CapacityUpgrade!;
        // Levels are copied before any click, because the feature objects themselves change when
        // an upgrade succeeds.
        var (speedLevel, capacityLevel) = (speed.Level, capacity.Level);
        PriceWithVideo(speed);
        PriceWithVideo(capacity);
        // Zero tickets leaves the video as the only way to pay, so both rows show the advert
        // route.
        Tickets.integer = 0;
        Open();
        var speedRow = PlayerGroup.speedUpgradeCell!;
        var capacityRow = PlayerGroup.capacityUpgradeCell!;
        Assert.Equal("FREE", speedRow.RequiredMoneyAmountText!.Text);
        Assert.True(speedRow.BuyButtonAdIcon!.ActiveSelf);

        // No video ready: the request fails and the row stops waiting.
        capacityRow.BuyButton!.Click();
        // If this row went on waiting, the reward earned later by the speed row would upgrade
        // capacity as well.
        Assert.False(capacityRow.waitingForEndOfRewardedAd);

        game.Services.Ads.IsRewardedReady = true;
        speedRow.BuyButton!.Click();
        // The placement carries the level before the upgrade, so from level 1 it ends in
        // "UpgradeLevel1" even though the reward then raises the feature to level 2.
        Assert.Equal(["UpgradeCell/Level1/" + speed.Name + "/UpgradeLevel" + speedLevel], game.Services.Ads.RewardedPlacements);
        // The level rises only when the video finishes. The click alone just makes the request.
        game.Services.Ads.FinishRewarded();

        Assert.Equal(speedLevel + 1, speed.Level);
        Assert.Equal(capacityLevel, capacity.Level);
    }

    [Fact]
    public void The_reward_record_of_another_kind_upgrades_nothing()
    {
        var speed = Shopkeeper.SpeedUpgrade!;
        var level = speed.Level;
        PriceWithVideo(speed);
        Open();
        // Puts the row into the waiting state by hand, so the kind of reward is the only thing
        // left that can stop the upgrade.
        PlayerGroup.speedUpgradeCell!.waitingForEndOfRewardedAd = true;

        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.DoubleIncome));

        Assert.Equal(level, speed.Level);
    }

    [Fact]
    public void At_and_past_the_last_level_the_row_shows_max_the_value_alone_and_a_dead_button()
    {
        var speed = Shopkeeper.SpeedUpgrade!;
        // The second value lies one past the maximum. It has to look the same as the maximum
        // itself, with the number of visible pips held at MaxLevel.
        foreach (var level in new[] { speed.MaxLevel, speed.MaxLevel + 1 })
        {
            speed.Level = level;
            // Published again on each pass, while the panel may still be open from the previous
            // one, so the row has to be refilled from the level just set.
            Open();
            var row = PlayerGroup.speedUpgradeCell!;
            Assert.Equal("Max", row.RequiredMoneyAmountText!.Text);
            // No next value exists at the end, so the label holds the current value alone.
            Assert.Equal(LabelFormat.Real(speed.Value), row.UpgradeAmountText!.Text);
            Assert.False(row.BuyButton!.Interactable);
            Assert.True(row.BuyButtonMoneyIcon!.ActiveSelf);
            Assert.Equal(speed.MaxLevel, row.CurrentLevelIndicatorImages.Count(p => p.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_pips_take_their_colours_from_the_packed_ui_asset()
    {
        var colours = Assets.Load<UIFeaturesScriptableObject>(Paths.UIFeaturesPath)!;
        // Checks first that the packed asset starts with the built-in colours. The new ones below
        // therefore cannot match by chance, and the pips must have read the asset rather than the
        // constants.
        Assert.Equal(UIFeaturesScriptableObject.BuiltIn.ActiveLevelColor, colours.ActiveLevelColor);
        Assert.Equal(UIFeaturesScriptableObject.BuiltIn.DeactiveLevelColor, colours.DeactiveLevelColor);
        colours.UpgradeCellActiveLevelColor = "#102030";
        colours.UpgradeCellDeactiveLevelColor = "#405060";
        Shopkeeper.SpeedUpgrade!.Level = 2;

        Open();

        var pips = PlayerGroup.speedUpgradeCell!.CurrentLevelIndicatorImages.Where(p => p.GameObject.ActiveSelf).Select(p => p.Color).ToList();
        // Level 2 means two pips in the active colour. They must be the first two, since the order
        // of the list is kept, and the visible rest take the other colour.
        Assert.Equal([Color.FromHex("#102030"), Color.FromHex("#102030")], pips.Take(2));
        Assert.All(pips.Skip(2), c => Assert.Equal(Color.FromHex("#405060"), c));
    }

    [Fact]
    public void A_shelf_group_still_paying_shows_only_its_lock()
    {
        Open();
        // The pattern also skips shelves without a restriction or without features, because null
        // does not match it. What remains is a shelf whose lock state is anything but Available.
        var locked = Panel.shelfupgradeCells.FirstOrDefault(c => c.shelf!.Restriction?.Features is { State: not LockState.Available });
        Assert.NotNull(locked);

        Assert.True(locked.lockimage!.ActiveSelf);
        Assert.False(locked.itemPriceUpgradeCell!.GameObject.ActiveSelf);
        Assert.False(locked.capacityUpgradeCell!.GameObject.ActiveSelf);
    }
}
