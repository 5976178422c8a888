using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>
/// An idle store earns for as long as the player leaves it: with the cash desk, a shelf, its machine, a worker and a
/// cashier open, nobody touches the game for hours and the shoppers still pay in every hour.
/// </summary>
public sealed class SelfRunningStoreTests : IDisposable
{
    private const int Hours = 10;
    private const double Hour = 3600;

    /// <summary>The first store's desk (1), first shelf (2), its machine (3), worker (6) and cashier (9).</summary>
    private static readonly int[] SelfRunningUnlocks = [1, 2, 3, 6, 9];

    private readonly GameFixture game = new(seed: 2024);

    [LongRunFact]
    [Trait("Category", "LongRun")]
    public void The_first_store_keeps_earning_in_every_hour_it_is_left_alone()
    {
        OpenTheSelfRunningStore();
        game.BootToLevel();
        var paidThisHour = 0;
        using var paid = MessageBus.OnEvent<HCLevelEvents.OnCustomerJobFinished>().Subscribe(_ => paidThisHour++);

        var perHour = new List<int>();
        for (var hour = 0; hour < Hours; hour++)
        {
            paidThisHour = 0;
            game.Host.Advance(Hour);
            perHour.Add(paidThisHour);
        }

        Assert.True(perHour.All(count => count > 0), $"shoppers paid per hour: {string.Join(", ", perHour)}");
        Assert.DoesNotContain(game.Logged.Entries, e => e.Level == LogLevel.Error);
    }

    private void OpenTheSelfRunningStore()
    {
        game.BootToLevel();
        var save = game.ReadSave();
        foreach (var unlock in save.AllLevels[0].Restrictions.Where(r => SelfRunningUnlocks.Contains(r.RestrictionID)))
        {
            unlock.state = LockState.Available;
            unlock.RequiredMoneyAmount = 0;
        }

        save.AllLevels[0].levelData.InitialSpawningMoneyTaken = true;
        // One shopper more for each unlock opened after the desk, as opening them in play would have given.
        save.AllLevels[0].levelData.InitialSpawningCustomers = SelfRunningUnlocks.Length - 1;
        game.Relaunch();
        game.WriteSave(save);
    }

    public void Dispose() => game.Dispose();
}
