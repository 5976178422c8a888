/*
 * Checks an upgrade row on its own, without booting the game. Row builds the cell with its own
 * pips, price label, tickets and money, and Feature builds the upgrade it displays. Each test sets
 * those up, calls Init and then reads the colours, texts and active pips that the cell left
 * behind. Money has to be set on the row's own IntScriptable, because the buy button's look
 * follows that object.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class UpgradeCellTests : HostTest
{
    /// <summary>
    /// The price label starts as "old", so a test can tell whether Init wrote to it. The pips are
    /// created in index order, which is the order in which the cell receives them.
    /// </summary>
    private static UpgradeCell Row(int pips)
    {
        var row = new GameObject("Row");
        var images = Enumerable.Range(0, pips).Select(i => (UiGraphic)new GameObject("Pip" + i, row.Transform).AddComponent<UiPanel>()).ToList();
        var price = new GameObject("Price", row.Transform).AddComponent<UiLabel>(l => l.Text = "old");
        return row.AddComponent<UpgradeCell>(c =>
        {
            c.CurrentLevelIndicatorImages = images;
            c.RequiredMoneyAmountText = price;
            c.ticket = new TicketScriptableObject();
            c.money = new IntScriptable();
        });
    }

    /// <summary>
    /// Level counts from 1 and may lie past the list: levels 4 with level 5 gives a feature beyond
    /// its last level. The lists are filled before Level is set, and each entry costs 20.
    /// </summary>
    private static UpgradableFeatureScriptableObject Feature(int levels, int level)
    {
        var feature = new UpgradableFeatureScriptableObject
        {
            Name = "ShelfXPrice",
            levelValues = Enumerable.Range(1, levels).Select(i => (float)i).ToList(),
            RequireAmountMoneyList = Enumerable.Repeat(20, levels).ToList(),
            Level = level
        };
        return feature;
    }

    [Fact]
    public void The_buy_button_looks_short_while_the_money_is_short_and_flashes_when_pressed_then()
    {
        var row = Row(pips: 4);
        var face = new GameObject("Face", row.Transform).AddComponent<UiPanel>();
        row.BuyLook.Face = face;
        // One below the price of 20. Only the exact price, set further down, turns the face to
        // Affordable, so the boundary itself counts as enough.
        row.money!.integer = 19;
        row.Init(Feature(levels: 4, level: 1), restrictionFeature: null);
        Host.Step();
        Assert.Equal(row.BuyLook.Unaffordable, face.Color);

        row.money.integer = 20;
        Assert.Equal(row.BuyLook.Affordable, face.Color);
        row.money.integer = 5;
        Assert.Equal(row.BuyLook.Unaffordable, face.Color);

        // A press while short starts a temporary red flash. Once RefusalFlashSeconds has passed
        // the face must be back at Unaffordable, and the 5 coins must still be there.
        row.OnBuyClicked();
        Host.Step();
        Assert.InRange(face.Color.R, row.BuyLook.Refused.R - 20, 255);
        Assert.True(face.Color.G < row.BuyLook.Unaffordable.G, $"the face reads {face.Color}, not red");
        Host.Advance(BuyButtonLook.RefusalFlashSeconds + 0.1);
        Assert.Equal(row.BuyLook.Unaffordable, face.Color);
        Assert.Equal(5, row.money.integer);
    }

    [Fact]
    public void A_row_with_too_few_pips_logs_the_error_and_keeps_its_price()
    {
        using var log = new LogCapture();
        var row = Row(pips: 3);

        // A feature with 4 levels needs 4 pips and the row has 3, so Init logs the error and
        // leaves the price text alone.
        row.Init(Feature(levels: 4, level: 2), restrictionFeature: null);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text == "NOT ENOUGH UPGRADE CELL IMAGE FOR ShelfXPrice");
        Assert.Equal("old", row.RequiredMoneyAmountText!.Text);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    public void The_pips_show_the_levels_reached_in_the_active_colour(int level, int reached)
    {
        var row = Row(pips: 6);

        // Six pips against four levels leaves two hidden. Level 5 still colours four, since the
        // count of reached pips stops at the last level.
        row.Init(Feature(levels: 4, level), restrictionFeature: null);

        Assert.Equal(4, row.CurrentLevelIndicatorImages.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(reached, row.CurrentLevelIndicatorImages.Where(p => p.GameObject.ActiveSelf).Count(p => p.Color == UIFeaturesScriptableObject.BuiltIn.ActiveLevelColor));
    }
}
