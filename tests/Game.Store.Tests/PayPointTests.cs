/*
 * Checks the arithmetic behind unlocking areas with money: the step a pay pad derives from its
 * price, the amount paid per step, and the share of open areas that makes up level progress. The
 * pad and the progress are tested on components built in a bare scene, while the payment loop is
 * replayed here over the static StepAmount. No frames are stepped, so the results must be ready as
 * soon as the calls return.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class PayPointTests : HostTest
{
    [Theory]
    [InlineData(19, 1)]
    [InlineData(20, 1)]
    [InlineData(39, 1)]
    [InlineData(40, 2)]
    [InlineData(100, 5)]
    [InlineData(1000, 50)]
    public void A_shown_pad_shows_the_price_and_pays_a_twentieth_of_it_at_a_time(int price, int step)
    {
        var label = new GameObject("Label").AddComponent<UiLabel>();
        var pad = new GameObject("Pad").AddComponent<PayPoint>(p => p.remainingAmountText = label);
        var area = new GameObject("Area").AddComponent<Restriction>();

        pad.Init(new RestrictionFeaturesScriptableObjects { RequiredMoneyAmount = price }, area, enableTutorial: false);

        // The step is the price divided by 20, rounded down and at least 1: 39 gives 1, 40 gives
        // 2, and 19 is raised from 0 to 1.
        Assert.Equal(step, pad.stepSize);
        Assert.Equal(price.ToString(), label.Text);
    }

    /// <summary>The payment routine's loop over <see cref="PayPoint.StepAmount"/>: what each step pays, and what is left.</summary>
    [Theory]
    [InlineData(5, 1000, 100, new[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 1, 4 }, 0)]
    [InlineData(5, 12, 100, new[] { 5, 5, 2 }, 88)]
    [InlineData(1, 5, 10, new[] { 1, 1, 1, 1, 1 }, 5)]
    [InlineData(5, 5, 50, new[] { 1, 4 }, 45)]
    public void Each_step_pays_the_step_or_what_is_left_of_the_money_or_the_price(int step, int money, int price, int[] paid, int left)
    {
        var steps = new List<int>();
        while (money > 0 && price > 0)
        {
            // A full step is paid only while it is below both money and price. With step 5 and 12
            // money the payments are 5, 5 and the remaining 2; when exactly 5 is left, 1 is paid
            // and then 4.
            var amount = PayPoint.StepAmount(step, money, price);
            steps.Add(amount);
            money -= amount;
            price -= amount;
        }

        Assert.Equal(paid, steps);
        Assert.Equal(left, price);
    }

    [Theory]
    [InlineData(12, 3, 0.25f)]
    [InlineData(4, 4, 1f)]
    [InlineData(0, 0, 0f)]
    public void The_level_has_come_as_far_as_its_share_of_open_areas(int areas, int open, float progress)
    {
        for (var i = 0; i < areas; i++)
        {
            var record = new RestrictionFeaturesScriptableObjects { RestrictionID = i + 1, State = i < open ? LockState.Available : LockState.Locked };
            new GameObject($"Area{i}").AddComponent<Restriction>(r => r.features = record);
        }

        var manager = new GameObject("Chain").AddComponent<RestrictionManager>();

        // Three open areas of twelve give 0.25, and a level without areas must give 0 and not the
        // NaN of 0 / 0.
        Assert.Equal(progress, manager.GetLevelProgress());
    }
}
