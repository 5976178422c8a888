/*
 * Plays the renovation panel inside a booted game and checks its wall looks: opening, buying,
 * swapping, previewing and refusing. The constructor boots to the level, and a test then sets the
 * money, opens the panel through the message bus and presses buttons on the wall cells. Results
 * are read from several places that have to agree: the option's status, the money, the wall's
 * material and the save. Walls and WallCell share an index, so option 1 belongs to cell 1.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class RenovationPanelGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public RenovationPanelGameTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The search includes inactive objects because a closed panel is inactive and would otherwise
    /// not be found. Single throws if there is no panel or more than one.
    /// </summary>
    private static RenovationPanel Panel => GameObject.FindAll<RenovationPanel>(includeInactive: true).Single();

    private static IntScriptable Money => Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;

    private static List<RenovationFeatureScriptableObject> Walls => RenovationManager.THIS!.RenovationSaveObject.WallRenovationFeatures;

    private static RenovationCell WallCell(int index) => Panel.wallRenovationCells[index];

    /// <summary>
    /// Reads the material name in the first slot of the first wall found, which can be compared
    /// directly with an option's RenovationMaterial.
    /// </summary>
    private static string WallLook => GameObject.FindAll<ShopWall>().First().Renderer!.Materials[0].Name;

    private void Open()
    {
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelOpenButtonPressed());
        game.Host.Step();
    }

    /// <summary>
    /// Goes to the written save rather than the live option, so a status changed only in memory
    /// makes the test fail. Both Single calls throw on a missing or duplicate record.
    /// </summary>
    private RenovationState SavedStatus(RenovationFeatureScriptableObject option) =>
        game.ReadSave().AllLevels.Single(l => l.LevelNumber == 1).LevelBasedRenovationFeatureSaveData
            .Single(r => r.RenovationID == option.RenovationID).RenovationStatus;

    [Fact]
    public void The_floor_table_record_opens_the_walls_tab_with_one_row_per_look()
    {
        Open();
        // Leaving the panel on another tab before closing proves that the second opening goes back
        // to the walls by itself.
        Panel.OpenTab(2);
        Panel.ClosePanel();
        Open();

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(RenovationType.Wall, Panel.openingTabType);
        Assert.Equal([true, false, false, false], Panel.renovationTabPanels.Select(p => p.ActiveSelf));
        // Counts active cells only, so spare rows may exist as long as they are switched off.
        Assert.Equal(Walls.Count, Panel.wallRenovationCells.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(Walls[1].OpeningPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), WallCell(1).RequiredAmountMoneyText!.Text);
        Assert.True(WallCell(0).currentlyUsingImage!.ActiveSelf);
    }

    [Fact]
    public void One_coin_short_refuses_and_the_look_stays_locked()
    {
        var option = Walls[1];
        Money.integer = option.OpeningPrice - 1;
        Open();
        // Following starts after the panel is open, so the journal holds just what the click
        // causes.
        using var journal = new BusJournal().Follow<HCUIEvents.OnNotEnoughMoneyForUpgrade>();

        WallCell(1).changeViewButton!.Click();

        Assert.Equal([nameof(HCUIEvents.OnNotEnoughMoneyForUpgrade)], journal.Entries);
        Assert.Equal(option.OpeningPrice - 1, Money.integer);
        Assert.Equal(RenovationState.Locked, option.RenovationStatus);
    }

    [Fact]
    public void A_look_the_money_does_not_cover_looks_it_a_tap_on_it_flashes_red_and_enough_money_makes_it_buyable()
    {
        var option = Walls[1];
        Money.integer = option.OpeningPrice - 1;
        Open();
        // The same look object is kept throughout, so the later checks see its face change from
        // unaffordable to red, back, and then to affordable.
        var look = WallCell(1).BuyLook;
        game.Host.Step();

        Assert.Equal(look.Unaffordable, look.Face!.Color);
        // The look in use has no price to cover.
        Assert.Equal(WallCell(0).BuyLook.Affordable, WallCell(0).BuyLook.Face!.Color);

        game.Host.Tap(WallCell(1).changeViewButton!);
        // Compares channels instead of an exact colour: red has to exceed green by more than 60.
        Assert.True(look.Face.Color.R > look.Face.Color.G + 60, $"the face reads {look.Face.Color}, not red");
        Assert.Equal(RenovationState.Locked, option.RenovationStatus);
        game.Host.Advance(BuyButtonLook.RefusalFlashSeconds + 0.1);
        Assert.Equal(look.Unaffordable, look.Face.Color);

        // No frame is stepped between the new amount and the check, so the face has to follow the
        // money immediately.
        Money.integer = option.OpeningPrice;
        Assert.Equal(look.Affordable, look.Face.Color);
        game.Host.Tap(WallCell(1).changeViewButton!);
        Assert.Equal(RenovationState.Using, option.RenovationStatus);
        Assert.Equal(look.Affordable, look.Face.Color);
    }

    [Fact]
    public void Buying_puts_the_look_to_use_and_using_the_old_one_again_swaps_back_all_saved_and_painted()
    {
        var (original, mint) = (Walls[0], Walls[1]);
        // Exactly the price is enough, and it leaves a balance of 0.
        Money.integer = mint.OpeningPrice;
        Open();

        WallCell(1).changeViewButton!.Click();

        Assert.Equal(0, Money.integer);
        Assert.Equal(RenovationState.Using, mint.RenovationStatus);
        Assert.Equal(RenovationState.Opened, original.RenovationStatus);
        Assert.True(WallCell(0).ButtonExplanationText!.GameObject.ActiveSelf);
        Assert.True(WallCell(1).currentlyUsingImage!.ActiveSelf);
        Assert.Equal(mint.RenovationMaterial, WallLook);
        Assert.Equal(RenovationState.Using, SavedStatus(mint));
        Assert.Equal(RenovationState.Opened, SavedStatus(original));
        Assert.Equal(0, game.ReadSave().PlayerMoney);

        // The balance is 0 by now, so this swap also shows that a look already opened can be used
        // again without paying.
        WallCell(0).changeViewButton!.Click();

        Assert.Equal(RenovationState.Using, original.RenovationStatus);
        Assert.Equal(RenovationState.Opened, mint.RenovationStatus);
        Assert.NotEqual(mint.RenovationMaterial, WallLook);
        Assert.Equal(RenovationState.Opened, SavedStatus(mint));
    }

    [Fact]
    public void A_preview_paints_until_the_panel_closes_and_changes_no_status()
    {
        var lilac = Walls[2];
        Open();

        WallCell(2).previewButton!.Click();
        Assert.Equal(lilac.RenovationMaterial, WallLook);

        // Closing through the exit button has to undo the preview's paint. The option was never
        // bought, so it stays Locked.
        Panel.ExitButton!.Click();

        Assert.NotEqual(lilac.RenovationMaterial, WallLook);
        Assert.Equal(RenovationState.Locked, lilac.RenovationStatus);
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_look_in_use_changes_nothing()
    {
        Open();
        // Both the status change and the button's own event are followed, so an empty journal
        // means that neither was published.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnChangeRenovationStatus>().Follow<HCUIEvents.OnChangewithRenovationButtonPressed>();

        WallCell(0).changeViewButton!.Click();

        Assert.Empty(journal.Entries);
    }
}
