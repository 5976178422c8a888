/*
 * Plays a VIP visit in a booted level and checks the HUD button with its countdown and the order
 * screen behind it. VipScene moves the visit along, while taps go through the host as a player's
 * would. OpenNeedPanel hides the HUD's left-hand buttons, and the last test takes each listed
 * ending and checks that they return. Settings such as the waiting time have to be made before the
 * VIP arrives.
 */
using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

/// <summary>The VIP's button and order screen in a real visit, pressed through the pointer.</summary>
public sealed class VipScreensGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly VipScene vip;

    public VipScreensGameTests()
    {
        // A player past the tutorial, whose HUD shows all of its left-hand buttons.
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        // Must follow the preference above, which the level needs to find already set when it
        // starts. VipScene comes last because it works on the booted game.
        game.BootToLevel();
        vip = new VipScene(game);
    }

    public void Dispose() => game.Dispose();

    private static InGamePanel Hud => GameObject.FindFirst<InGamePanel>()!;

    private static UiButton VipButton => Hud.VipCustomerButton!;

    private static string ButtonTime => Hud.vipButton!.remainingTimeText!.Text;

    private static VipCustomerNeedPanel NeedPanel => GameObject.FindAll<VipCustomerNeedPanel>(includeInactive: true).Single();

    /// <summary>
    /// Looks at the holder and at three of its buttons in the hierarchy, so a button switched on
    /// under a hidden parent does not count as shown.
    /// </summary>
    private static bool LeftGroupShown => Hud.ButtonHolderLeft!.ActiveInHierarchy
        && new[] { Hud.UpgradePanelButton, Hud.LevelManagementPanelButton, Hud.DailyRewardButton }.All(b => b!.GameObject.ActiveInHierarchy);

    private void OpenNeedPanel()
    {
        game.Host.Tap(VipButton);
        Assert.True(NeedPanel.GameObject.ActiveSelf, "the VIP button opens the VIP's order");
        // The left group is hidden while the order is open. This makes the later check that it
        // came back meaningful.
        Assert.False(Hud.ButtonHolderLeft!.ActiveSelf);
    }

    [Fact]
    public void The_button_shows_while_a_VIP_waits_and_counts_its_time_down_to_a_last_0_01()
    {
        Assert.False(VipButton.GameObject.ActiveSelf);
        // Set before the arrival, since the VIP takes its time from the spawner. 66 seconds reads
        // as "1:06", which also proves that seconds are padded to two digits.
        vip.Spawner.activationTimeInSecond = 66;
        vip.ArrivingVip();
        Assert.True(VipButton.GameObject.ActiveSelf);
        Assert.Equal("1:06", ButtonTime);

        game.Host.AdvanceUntil(() => vip.Vip.remainingDurationInSeconds == 65, 2, "a second to pass");
        // One more frame lets the label catch up with the value that has just changed.
        game.Host.Step();
        Assert.Equal("1:05", ButtonTime);
        game.Host.AdvanceCoarseUntil(() => !VipButton.GameObject.ActiveSelf, 70, "the VIP to give up");
        // The counter ends at -1 when the VIP gives up, but the label keeps the last positive time
        // it was given, so "0:01" stays.
        Assert.Equal(-1, vip.Vip.remainingDurationInSeconds);
        Assert.Equal("0:01", ButtonTime);
    }

    [Fact]
    public void A_button_set_up_again_counts_only_the_new_VIPs_time()
    {
        vip.ArrivingVip();
        // Lets the first countdown run for two seconds, so that the two VIPs' times clearly differ
        // when the second takes over the button.
        game.Host.Advance(2);
        var second = new GameObject("Second VIP").AddComponent<VIPCustomer>();
        var chair = new GameObject("Chair").AddComponent<AiDestination>();
        // Init runs inside a frame. Its last argument is the time, and 300 seconds reads as
        // "5:00".
        vip.InFrame(() => second.Init([], null, null, null, chair, chair, vip.Spawner.vipCustomerTable!, 300));
        Assert.Equal("5:00", ButtonTime);

        // The first VIP's countdown runs on; had the button kept it, its time would show every other second.
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            // Compared on each of the 150 frames, because a single stray write from the first VIP
            // would last only until the next correct one.
            Assert.Equal(ToyStore.UI.VipButton.TimeText(second.remainingDurationInSeconds), ButtonTime);
        }
    }

    [Fact]
    public void The_order_screen_opens_from_the_button_with_a_row_per_line_the_price_and_the_time_and_fills_up()
    {
        vip.SeatedVip();
        OpenNeedPanel();

        var lines = vip.Vip.ShoppingItemList;
        var cells = NeedPanel.vipCustomerNeedCells;
        // The screen has a fixed number of cells. Those beyond the order's lines stay hidden
        // rather than being removed.
        Assert.Equal(VipNeedPanelBuilder.Cells, cells.Count);
        Assert.Equal(lines.Count, cells.Count(c => c.GameObject.ActiveSelf));
        // Zip stops at the shorter list, so just the cells that belong to a line are compared,
        // matched by position.
        Assert.All(lines.Zip(cells), pair =>
        {
            Assert.Equal($"0/{pair.First.amount}", pair.Second.RemainingItemText!.Text);
            Assert.Equal(pair.First.Item!.itemSprite, pair.Second.ItemImage!.Sprite);
            Assert.StartsWith("toy-", pair.Second.ItemImage.Sprite);
        });
        Assert.Equal(vip.Vip.PayingAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), NeedPanel.givingmoneyAmountText!.Text);
        Assert.Equal(ToyStore.UI.VipButton.TimeText(vip.Vip.remainingDurationInSeconds), NeedPanel.remainingTimeText!.Text);

        vip.Carry(lines[0], 2);
        // The carried toys have to be handled by the visit before the count changes from 0 to 2,
        // hence the ticks between carrying and reading.
        vip.Tick();
        vip.Tick();
        Assert.Equal($"2/{lines[0].amount}", cells[0].RemainingItemText!.Text);

        // The screen and the button under it tell the same time, second by second.
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            Assert.Equal(ToyStore.UI.VipButton.TimeText(vip.Vip.remainingDurationInSeconds), NeedPanel.remainingTimeText!.Text);
            Assert.Equal(NeedPanel.remainingTimeText.Text, ButtonTime);
        }
    }

    /// <summary>
    /// These texts are the cases of the switch below and also appear in the failure message, so the
    /// two places have to match.
    /// </summary>
    public static TheoryData<string> WaysTheOrderScreenEnds => ["close button", "VIP done", "VIP gone", "level switch"];

    [Theory]
    [MemberData(nameof(WaysTheOrderScreenEnds))]
    public void Every_way_the_order_screen_ends_brings_the_HUDs_left_buttons_back(string end)
    {
        // Only this ending needs a short wait, and it must be set before the VIP is seated. Eight
        // seconds still leaves time to open the screen first.
        if (end == "VIP gone") vip.Spawner.activationTimeInSecond = 8;
        vip.SeatedVip();
        OpenNeedPanel();
        // Starts after the screen is open, so the entries come from its ending alone.
        using var journal = new BusJournal().Follow<HCUIEvents.OnVipCustomerNeedPanelClosed>();

        switch (end)
        {
            case "close button":
                game.Host.Tap(NeedPanel.closeButton!);
                break;
            case "VIP done":
                vip.DeliverAll();
                game.Host.AdvanceUntil(() => vip.Vip.ShoppingCompleted, 2, "the box to be handed over");
                break;
            case "VIP gone":
                game.Host.AdvanceUntil(() => vip.Vip.IsVisitDecided, 10, "the VIP to give up");
                // The decision comes before its effects on the HUD, so another second is given for
                // the screen to close.
                game.Host.Advance(1);
                break;
            case "level switch":
                MessageBus.Publish(new HCLevelEvents.OnChangeLevelStarted(2));
                // The new level brings a new HUD. The properties search again on each use, so the
                // checks below read the new objects and not the old ones.
                game.WaitForLevel();
                Assert.Equal(2, LevelManager.THIS!.CurrentLevel!.LevelNumber);
                break;
        }

        Assert.False(NeedPanel.GameObject.ActiveSelf);
        Assert.True(LeftGroupShown, $"the Upgrades, Shops and Daily buttons are back after the {end}");
        // A level switch makes no claim about the closed event. For the other three endings it
        // must have been published exactly once.
        if (end == "level switch") return;
        Assert.Equal(["OnVipCustomerNeedPanelClosed"], journal.Entries);
        // A screen already closed announces nothing more.
        NeedPanel.ClosePanel();
        Assert.Single(journal.Entries);
    }
}
