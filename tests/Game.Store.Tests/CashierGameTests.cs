/*
 * Boots level 1, shows its cashier and calls StartWorking in both of its modes. With true the
 * cashier is at its point when the call returns; with false it walks there and packs only on
 * arrival. In both cases the desk counts as manned a little later, so the tests advance time
 * before checking HasEmployee.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>Level 1's hired cashier: placed at its point when restored, walking there when hired in play.</summary>
public sealed class CashierGameTests : IDisposable
{
    private readonly GameFixture game = new();

    private static Cashier TheCashier => GameObject.FindAll<Cashier>().Single();

    /// <summary>
    /// Drops the height, because the cashier takes the X and Z of its point but keeps its own Y.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_cashier_restored_at_load_stands_at_its_point_at_once_packing_and_the_desk_is_manned()
    {
        game.BootToLevel();
        Unlocks.Open(1);
        Unlocks.ShowContent(9);
        var cashier = TheCashier;
        var desk = cashier.cashDesk!;
        // Read before StartWorking, so the later check can show that the placement left the height
        // alone.
        var height = cashier.Transform.Position.Y;
        Assert.False(desk.HasEmployee);

        cashier.StartWorking(true);

        Assert.Equal(Flat(desk.CashierPoint!.Transform.Position), Flat(cashier.Transform.Position));
        Assert.Equal(height, cashier.Transform.Position.Y);
        Assert.True(cashier.animator!.isworking);
        game.Host.AdvanceUntil(() => desk.HasEmployee, 1, "the cashier to man the desk");
        Assert.False(desk.HasPlayer);
    }

    [Fact]
    public void A_cashier_hired_in_play_walks_to_its_point_and_starts_packing_only_on_arrival()
    {
        game.BootToLevel();
        Unlocks.Open(1);
        Unlocks.ShowContent(9);
        var cashier = TheCashier;
        var desk = cashier.cashDesk!;
        var start = cashier.Transform.Position;

        cashier.StartWorking(false);
        // Long enough to have left the start, too short to have arrived, so the cashier must be
        // moving and not yet packing.
        game.Host.Advance(0.3);
        Assert.False(cashier.animator!.isworking);
        Assert.NotEqual(start, cashier.Transform.Position);

        game.Host.AdvanceUntil(() => cashier.animator.isworking, 10, "the cashier to arrive and start packing");
        game.Host.AdvanceUntil(() => desk.HasEmployee, 3, "the cashier to man the desk");

        // At the desk it stands still, not frozen in the stride it arrived with, and faces the desk's customers.
        game.Host.Advance(0.5);
        var figure = cashier.GetComponentInChildren<ToyStore.Engine.Animation.Animator>()!;
        Assert.Equal(0f, figure.GetFloat(ToyStore.Engine.Animation.Animator.Velocity));
        var towardQueue = desk.WaitPoints[0].Transform.Position - cashier.Transform.Position;
        // The direction to the first waiting point is flattened and scaled to length 1, so the dot
        // product is the cosine of the angle. Above 0.7 means within about 45 degrees.
        Assert.True(System.Numerics.Vector3.Dot(cashier.Transform.Forward, System.Numerics.Vector3.Normalize(towardQueue with { Y = 0 })) > 0.7f,
            $"the cashier faces {cashier.Transform.Forward}, away from the queue");
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
