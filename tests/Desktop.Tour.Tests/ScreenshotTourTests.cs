using ToyStore.Content;
using ToyStore.Content.UI;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;
using Xunit.Abstractions;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>
/// The screenshot tour: the real game played through scripted input into the states a newcomer meets, a picture of
/// each in the test output folder (tour/), and the checks a machine can make of them. Look at the pictures too.
/// </summary>
public sealed class ScreenshotTourTests(ITestOutputHelper output, TourReporter reporter) : IClassFixture<TourReporter>
{
    private const int ShoppersInAnOpenStore = 10;

    private static readonly string[] HudPanelButtons =
    [
        HudBuilder.UpgradeButtonName, HudBuilder.ShopsButtonName, HudBuilder.DailyRewardButtonName, HudBuilder.SettingsButtonName,
        HudBuilder.VipButtonName, HudBuilder.EventButtonName, HudBuilder.DoubleIncomeButtonName, HudBuilder.IncreaseSpeedButtonName,
        HudBuilder.InfiniteCapacityButtonName,
    ];

    [DisplayFact]
    public void The_first_minutes_of_a_new_player()
    {
        DisplayRequirement.EnsureDisplay();
        using var game = new TourGame("first-minutes", seasonalEvent: true);
        var (player, look) = (game.Player, game.Inspector);

        var shots = new TourNumbering(1);
        game.WaitForLevel("Level1");
        player.Wait(0.5);
        var boot = shots.Next("boot");
        look.CheckBootColours(boot, look.Look(boot));

        // The starting money, then the way to the first pad: the camera shows it, and then the screen's edge points to it.
        player.WalkTo(GameObject.FindFirst<LevelInitialMoneySpawner>()!.Transform.Position, "the starting money");
        player.WaitFor(() => TourGame.Area(1).PayPoint is { IsActiveAndEnabled: true }, 10, "the first pad");
        var firstPad = TourGame.Area(1).PayPoint!.Transform.Position;
        player.Wait(1.2);
        var shown = shots.Next("first-pad-shown");
        look.Look(shown, TourLook.Controls | TourLook.World);
        look.CheckGuided(shown, firstPad, "the first pad");
        player.Wait(3);
        var pointed = shots.Next("first-pad-pointed-at");
        look.Look(pointed);
        look.CheckGuided(pointed, firstPad, "the first pad");

        // The desk, the bear shelf and the bear machine, from the starting money.
        foreach (var id in new[] { 1, 2, 3 })
        {
            game.Buy(id);
        }

        var machine = TourGame.PointOf<TakingInteractPoint>("Machine1");
        var shelf = TourGame.PointOf<PlacingInteractPoint>("Shelf1");
        void StockTheShelf()
        {
            player.WalkTo(machine.Transform.Position, "the bear machine's pad");
            player.WaitFor(() => game.Carried.Stack!.IsFull, 30, "an armful of bears");
            player.WaitFor(() => GameObject.FindAll<CustomerShoppingController>().Count > 0, 30, "the first shoppers");
            player.WalkTo(shelf.Transform.Position, "the bear shelf's pad");
        }

        StockTheShelf();
        player.WaitFor(() => TourGame.AnyShopperAt(shelf.Transform.Parent!.Position, 3.5f), 30, "shoppers at the bear shelf");
        look.Look(shots.Next("stocking-a-shelf"));

        var desk = GameObject.FindFirst<EmployeeIndicator>()!;
        player.WalkTo(desk.Transform.Position, "the cash desk's pad");
        player.WaitFor(() => GameObject.FindAll<CustomerShoppingController>().Any(c => c.ispaying), 60, "a shopper paying at the desk");
        player.Wait(0.3);
        look.Look(shots.Next("the-desk-serving"));

        // Collecting the desk's money once the counter holds a little shows the upgrade table and its button.
        var collect = GameObject.FindFirst<MoneyCollectPoint>()!;
        for (var round = 0; !UpgradeButtonShown(); round++)
        {
            Assert.True(round < 4, "the upgrade table was not shown after four rounds of serving and collecting");
            // Shoppers who want more bears than the shelf holds wait at it and never pay, so it is stocked as it empties.
            var bears = shelf.Transform.Parent!.GameObject.GetComponent<Shelf>()!;
            for (var trip = 0; !(collect.CashDesk?.MoneyStackController?.Count >= 2); trip++)
            {
                Assert.True(trip < 8, "no money on the desk after eight trips to stock the shelf and serve");
                if (bears.GetCurrentStackedToyAmount() == 0) StockTheShelf();
                player.WalkTo(desk.Transform.Position, "the cash desk's pad");
                player.WaitFor(() => collect.CashDesk?.MoneyStackController?.Count >= 2 || bears.GetCurrentStackedToyAmount() == 0, 60,
                    "money on the desk or an empty shelf");
            }

            player.WalkTo(collect.Transform.Position, "the desk's money");
            player.Wait(3);
        }

        player.Wait(2.5);

        var opened = new HashSet<string>();
        OpenHudPanels(game, shots, opened);

        var vip = GameObject.FindFirst<VipCustomerTable>(includeInactive: true)!;
        player.WaitFor(() => vip.vipCustomerBox is { GameObject.ActiveInHierarchy: true }, 200, "a VIP seated at the table");
        player.WalkTo(GameObject.FindFirst<VipPlaceInteractPoint>()!.Transform.Position, "the VIP's hand-over point");
        look.Look(shots.Next("a-seated-vip"));

        // The cash machine's offer, seen from beside its pad (stepping on would start the video), with the store's toy
        // turning over the machine.
        var atm = GameObject.FindFirst<ATMMachine>()!;
        player.WaitFor(() => atm.interactpointmesh is { ActiveSelf: true }, 60, "the cash machine's offer");
        player.WalkTo(atm.Transform.Position + new System.Numerics.Vector3(0.5f, 0, -2.4f), "beside the cash machine's pad");
        player.Wait(0.6);
        look.Look(shots.Next("the-cash-machines-offer"));

        // What has come up meanwhile: the VIP's button, the boosters, the cash machine's offer.
        OpenHudPanels(game, shots, opened);

        if (GameObject.FindAll<ToyStore.Engine.UI.UiButton>().FirstOrDefault(b => b.Name == GiveMoneyButtonBuilder.ButtonName && b.IsActiveAndEnabled) is { } offer)
        {
            player.Tap(offer);
            player.Wait(0.5);
            look.Look(shots.Next("advertisement"), TourLook.Controls);
            game.CloseTopPanel();
        }

        output.WriteLine(game.Finish(reporter));
    }

    [DisplayFact]
    public void Every_store_fully_open_and_the_rocket_between_them()
    {
        DisplayRequirement.EnsureDisplay();
        using var game = new TourGame("stores", pastTheTutorial: true);
        var (player, look) = (game.Player, game.Inspector);
        for (var level = 1; level <= GameScenes.StoreLevelCount; level = NextLevelPoint.NextLevelAfter(level))
        {
            game.WaitForLevel(GameScenes.LevelPrefix + level);
            LookAtTheOpenStore(game, $"store-{level}-open");
            if (level == 1)
            {
                // The hired cashier at the desk, serving the queue.
                player.WalkTo(GameObject.FindFirst<MoneyCollectPoint>()!.Transform.Position, "the desk's money pad");
                player.Wait(2);
                look.Look("store-1-the-cashier");
                game.OpenTable<UpgradeTable>();
                look.Look("store-1-upgrade-table", TourLook.Controls);
                game.CloseTopPanel();
                game.OpenTable<RenovationTable>();
                look.Look("store-1-renovation-table", TourLook.Controls);
                foreach (var tab in new[] { "FloorTab", "ShelvesTab", "FencesTab" })
                {
                    player.Tap(tab);
                    player.Wait(0.5);
                    look.Look("store-1-renovation-" + tab, TourLook.Controls);
                }

                game.CloseTopPanel();
                LookAtTheRewardChest(game, "store-1-reward-chest");
            }

            if (GameObject.FindFirst<NextLevelPoint>() is not { } rocket || level == GameScenes.StoreLevelCount)
            {
                continue;
            }

            player.WalkTo(rocket.Transform.Position, "the rocket pad");
            player.WaitFor(() => rocket.IsRiding, 10, "the rocket ride to begin");
            player.Wait(NextLevelPoint.JumpSeconds + 0.1);
            look.Look($"store-{level}-rocket-ride", TourLook.Controls | TourLook.World);
        }

        // The busiest store, as it is after long play: forty shoppers with their wishes.
        game.Crowd(40);
        player.Wait(10);
        look.Look("store-8-forty-shoppers");
        // The rocket skips store 6; the shop list opens it.
        LoadSceneManager.THIS!.OpenScene(6);
        game.WaitForLevel(GameScenes.LevelPrefix + 6);
        LookAtTheOpenStore(game, "store-6-open");

        LoadSceneManager.THIS!.GoToValentinesEventShop();
        game.WaitForLevel(GameScenes.EventStore);
        LookAtTheOpenStore(game, "event-store-open");

        output.WriteLine(game.Finish(reporter));
    }

    /// <summary>Opens each HUD panel on screen and not yet seen, takes its picture and closes it.</summary>
    private void OpenHudPanels(TourGame game, TourNumbering shots, HashSet<string> opened)
    {
        foreach (var name in HudPanelButtons.Where(n => !opened.Contains(n)))
        {
            if (GameObject.FindAll<ToyStore.Engine.UI.UiButton>().FirstOrDefault(b => b.Name == name && b.IsActiveAndEnabled) is not { } button)
            {
                output.WriteLine($"{name} is not on screen yet");
                continue;
            }

            opened.Add(name);
            game.Player.Tap(button);
            game.Player.Wait(0.8);
            game.Inspector.Look(shots.Next("panel-" + name), TourLook.Controls);
            game.CloseTopPanel();
        }
    }

    /// <summary>Waits for the booster offer's chest on the floor, walks into it and looks at its panel.</summary>
    private static void LookAtTheRewardChest(TourGame game, string state)
    {
        game.Player.WaitFor(() => GameObject.FindFirst<ToyStore.LiveOps.Rewards.RewardOfferObject>() is not null, 120, "a booster offered in a chest");
        var chest = GameObject.FindFirst<ToyStore.LiveOps.Rewards.RewardOfferObject>()!;
        game.Player.Wait(1);
        game.Inspector.Look(state);
        game.Player.WalkTo(chest.Transform.Position, "the reward chest", within: 0.5f);
        game.Player.WaitFor(() => GameObject.FindFirst<ToyStore.LiveOps.Rewards.RewardOfferPanel>() is not null, 5, "the chest's offer");
        game.Player.Wait(0.8);
        game.Inspector.Look(state + "-offer", TourLook.Controls);
        game.CloseTopPanel();
    }

    private static bool UpgradeButtonShown() =>
        GameObject.FindAll<ToyStore.Engine.UI.UiButton>().Any(b => b.Name == HudBuilder.UpgradeButtonName && b.IsActiveAndEnabled);

    /// <summary>Opens every area of the level that has just loaded, stocks it and lets shoppers in, and looks at it.</summary>
    private static void LookAtTheOpenStore(TourGame game, string state)
    {
        TourGame.OpenEverything();
        game.Player.Wait(1);
        TourGame.StockEveryShelf();
        game.Crowd(ShoppersInAnOpenStore);
        game.Player.Wait(8);
        game.Inspector.Look(state);
    }
}
