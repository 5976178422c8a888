/*
 * Follows the reward chest from the scheduler's wait, through its appearance near the shopkeeper
 * and the offer panel, to the granted booster or the withdrawal. Most of the waits depend on state
 * prepared beforehand: the ticket count, the preference saying the first chest was taken, and any
 * remote waiting time. Tests set these first and then restart the scheduler, so its waits run from
 * a known moment. Long waits are crossed in coarse steps, with fine ones where the exact moment
 * matters.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.LiveOps.Rewards;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class RewardChestTests : IDisposable
{
    private readonly GameFixture game = new();

    private static AdRewardManager Scheduler => GameObject.FindFirst<AdRewardManager>()!;

    private static RewardOfferObject Chest => RewardedBoosterManager.THIS!.rewardOfferObject!;

    /// <summary>
    /// The panel is inactive until an offer opens it, so the search has to include inactive
    /// objects.
    /// </summary>
    private static RewardOfferPanel OfferPanel => GameObject.FindAll<RewardOfferPanel>(includeInactive: true).Single();

    // Restarting the scheduler starts its waits again from now.
    private void RestartScheduler()
    {
        // Call this after the tickets and preferences are set, so that the new waits start with
        // them in place.
        var scheduler = Scheduler.GameObject;
        scheduler.SetActive(false);
        scheduler.SetActive(true);
    }

    [Fact]
    public void Once_the_free_chest_was_taken_the_first_offer_comes_after_the_scenes_wait()
    {
        // Set before the boot, which makes this offer an ordinary one: the chest is not free.
        game.Prefs.SetInt(PlayerPref.PlayerTakenFirstChest, 1);
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 1;
        RestartScheduler();

        // Brackets the 60-second wait: still hidden at 59.9 seconds, visible at 60.1.
        game.Host.AdvanceCoarse(59.9);
        Assert.False(Chest.GameObject.ActiveSelf);
        game.Host.Advance(0.2);
        Assert.True(Chest.GameObject.ActiveSelf);
        Assert.False(Chest.isFree);
    }

    [Fact]
    public void With_neither_a_video_nor_a_ticket_no_offer_is_made()
    {
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 0;
        RestartScheduler();

        // More than three times the 60-second wait, so a merely late offer would also be caught.
        game.Host.AdvanceCoarse(200);

        Assert.False(Chest.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_level_one_the_first_chest_waits_the_remote_time_once_the_values_arrive()
    {
        var fakes = game.Services;
        // Boots without going on to the level, so the fetch is known to be pending before the
        // level loads and can be completed afterwards.
        game.Boot();
        fakes.WaitForFetch(game);
        game.WaitForLevel();
        game.SaveOwner.Ticket.integer = 1;
        fakes.RemoteConfig.CompleteFetch("""{"TimeForFirstGivingFreeChestReward": 20}""");
        game.Host.AdvanceUntil(() => RemoteConfigManager.Instance is { DataFetched: true }, 5, "the remote values");
        // One step lets the scheduler notice the arrived values before the 20 seconds are
        // measured.
        game.Host.Step();

        // Hidden at 19.8 seconds and visible at 20.2, well short of the 60 seconds the scene would
        // otherwise wait.
        game.Host.AdvanceCoarse(19.8);
        Assert.False(Chest.GameObject.ActiveSelf);
        game.Host.Advance(0.4);
        Assert.True(Chest.GameObject.ActiveSelf);
        Assert.Equal(20f, Scheduler.initialWaitTimeForFirstShow);
    }

    [Fact]
    public void The_first_chest_lands_near_the_shopkeeper_and_is_free_and_taking_it_costs_nothing()
    {
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 1;
        RestartScheduler();
        // Replaces the random draw by a constant, which makes the chest's placement and the
        // offered booster repeatable; the journal expects IncreaseSpeed.
        Scheduler.Draw = () => 0f;
        game.Host.AdvanceCoarse(61);

        Assert.True(Chest.GameObject.ActiveSelf);
        Assert.True(Chest.isFree);
        var shopkeeper = Player.THIS!.Transform.Position;
        var offset = Chest.Transform.Position - shopkeeper;
        // Distance is measured on the ground plane, leaving out height; the extra 0.01 allows for
        // rounding at the 8-unit limit.
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 8.01f);
        // Checks the corners of the chest's collider and not just its centre, so a chest hanging
        // over the edge of the walkable area fails.
        Assert.All(Chest.GetComponent<Collider>()!.Bounds.GetCorners(), c => Assert.True(NavMesh.Current!.IsOnMesh(c, 0.1f)));

        using var journal = new BusJournal()
            .Follow<HCUIEvents.OnRewardOfferPanelOpen>(e => $"open {e.OfferingReward.boosterType} free {e.isFree}")
            .Follow<HCLevelEvents.OnPlayerRejectedRewardOfferPanel>();
        // Puts the chest on the shopkeeper, which opens the offer by contact without having to
        // walk there.
        Chest.Transform.Position = shopkeeper;
        game.Host.Advance(0.2);
        Assert.True(OfferPanel.GameObject.ActiveSelf);
        Assert.True(OfferPanel.FreeText!.GameObject.ActiveSelf);
        Assert.True(OfferPanel.increaseSpeedOfferContainer!.ActiveSelf);

        Assert.True(OfferPanel.takeRewardButton!.Click());
        game.Host.Advance(1);

        // OnPlayerRejectedRewardOfferPanel also follows a chest that was taken for free, so here
        // the event does not mean the reward was refused.
        Assert.Equal(["open IncreaseSpeed free True", "OnPlayerRejectedRewardOfferPanel"], journal.Entries);
        Assert.Equal(1, game.SaveOwner.Ticket.integer);
        // Records that the free chest is used up, the same preference the other tests set to get
        // ordinary offers.
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.PlayerTakenFirstChest));
        Assert.True(RewardedBoosterManager.THIS!.IncreaseSpeedBooster!.activated);
        Assert.False(OfferPanel.GameObject.ActiveSelf);
        Assert.False(Chest.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_not_taken_in_time_is_withdrawn_with_a_rejection()
    {
        game.Prefs.SetInt(PlayerPref.PlayerTakenFirstChest, 1);
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 1;
        RestartScheduler();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnPlayerRejectedRewardOfferPanel>();

        game.Host.AdvanceCoarse(61);
        Assert.True(Chest.GameObject.ActiveSelf);
        // The chest appeared at about 60 seconds, so this brings its time on offer to about 31
        // seconds, by which it must be gone.
        game.Host.AdvanceCoarse(30);

        Assert.Equal(["OnPlayerRejectedRewardOfferPanel"], journal.Entries);
        Assert.False(Chest.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorials_free_reward_grants_double_cash_without_spending_a_ticket()
    {
        game.BootToLevel();
        game.SaveOwner.Ticket.integer = 2;
        var hud = GameObject.FindFirst<ToyStore.UI.InGamePanel>()!;
        // The message carries the HUD's double-income button, and that button is expected to
        // become active along with the booster.
        MessageBus.Publish(new HCUIEvents.OnPlayerEarnedFreeReward(hud.BonusDoubleIncomeButton!));
        game.Host.Advance(0.5);
        var panel = GameObject.FindAll<FreeRewardPanel>(includeInactive: true).Single();
        Assert.True(panel.GameObject.ActiveSelf);

        Assert.True(panel.ClaimButton!.Click());

        // Checked straight after the click without advancing a frame: closing the panel and
        // starting the booster are part of handling the claim.
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(2, game.SaveOwner.Ticket.integer);
        Assert.True(RewardedBoosterManager.THIS!.doubleIncomeBooster!.activated);
        Assert.True(hud.BonusDoubleIncomeButton!.isactivated);
    }

    public void Dispose() => game.Dispose();
}
