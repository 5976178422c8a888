/*
 * Covers the payout panel that opens when the VIP's money bag is touched. TouchBag sets the ticket
 * count and publishes the amount, after which the tests press the plain, triple or close button.
 * Payment is observed only through OnVipMoneyTaken, whose amounts the journal keeps as text, so
 * the order and number of payments are checked along with their size.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class VipRewardPanelGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly BusJournal journal;

    public VipRewardPanelGameTests()
    {
        // Booting first keeps the journal free of anything published while the level loads.
        game.BootToLevel();
        journal = new BusJournal().Follow<HCUIEvents.OnVipMoneyTaken>(e => e.MoneyAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        // The journal stops listening before the game it listens to is torn down.
        journal.Dispose();
        game.Dispose();
    }

    private static VipCustomerRewardPanel Panel => GameObject.FindAll<VipCustomerRewardPanel>(includeInactive: true).Single();

    private static TicketScriptableObject Tickets => Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)!;

    private void TouchBag(int amount, int tickets)
    {
        // Tickets are set before the event, because the opening panel picks its icon by the count:
        // none gives the video, one or more the ticket.
        Tickets.integer = tickets;
        MessageBus.Publish(new HCUIEvents.OnVipCustomerMoneyCollide(amount));
    }

    [Theory]
    [InlineData(0, "play-video")]
    [InlineData(1, "ticket")]
    [InlineData(4, "ticket")]
    public void The_bag_opens_the_payout_with_the_amount_and_the_triple_behind_a_video_or_ticket(int tickets, string icon)
    {
        TouchBag(250, tickets);

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal("250", Panel.rewardMoneyAmountText!.Text);
        // Three times the bag, 3 x 250, shown before the player chooses.
        Assert.Equal("750", Panel.extraRewardMoneyAmountText!.Text);
        Assert.Equal(icon, Panel.AdImage!.Sprite);
    }

    [Fact]
    public void Taking_the_plain_amount_pays_it_once_and_closes()
    {
        TouchBag(250, 0);

        Assert.True(Panel.TakeRewardButton!.Click());

        // One entry means one payment. A second event would add another "250" and fail the
        // comparison.
        Assert.Equal(["250"], journal.Entries);
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finished_triple_video_pays_three_times_and_a_ticket_does_the_same_at_once()
    {
        TouchBag(250, 0);
        game.Services.Ads.IsRewardedReady = true;
        Panel.TakeExtraRewardButton!.Click();
        // Starting the video pays nothing. The 750 comes only when it finishes.
        Assert.Empty(journal.Entries);
        game.Services.Ads.FinishRewarded();
        Assert.Equal(["750"], journal.Entries);
        Assert.False(Panel.GameObject.ActiveSelf);

        // Reopens the same panel for a second bag. The ticket pays 3 x 100 within the click, with
        // no video, and is used up. The journal still holds the first payment, so a leftover claim
        // from the video would appear as an extra entry.
        TouchBag(100, 1);
        Panel.TakeExtraRewardButton!.Click();
        Assert.Equal(["750", "300"], journal.Entries);
        Assert.Equal(0, Tickets.integer);
    }

    [Fact]
    public void No_video_ready_another_kind_of_reward_or_the_close_button_pays_nothing()
    {
        TouchBag(250, 0);
        // IsRewardedReady is not set here, so the request brings no reward. The DoubleIncome event
        // that follows must not be taken for one either, and the panel stays open.
        Panel.TakeExtraRewardButton!.Click();
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.DoubleIncome));
        Assert.True(Panel.GameObject.ActiveSelf);

        Panel.ExitButton!.Click();

        Assert.Empty(journal.Entries);
        Assert.False(Panel.GameObject.ActiveSelf);
    }
}
