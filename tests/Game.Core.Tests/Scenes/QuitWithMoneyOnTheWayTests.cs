/*
 * Ends the game while collected money is still in the air and checks that none of it is lost. Each
 * test first proves that it has caught that moment, then calls GameQuit.SaveProgress. One reads
 * the total after a relaunch, the other reads the save file directly.
 */
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Pooling;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>The game ends while money is on its way to the counter: it has left where it lay, so the save must count it.</summary>
public sealed class QuitWithMoneyOnTheWayTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private int Money => game.SaveOwner.Money.integer;

    [Fact]
    public void A_windfall_still_flying_to_the_counter_is_kept_in_full()
    {
        game.BootToLevel();
        var before = Money;
        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenATMMoney(250));
        game.Host.Advance(0.6);
        // Both ends are excluded: part of the 250 has arrived and part is still flying, otherwise
        // the test would prove nothing.
        Assert.InRange(Money, before + 1, before + 249);

        GameQuit.SaveProgress();
        game.Relaunch();
        game.BootToLevel();

        Assert.Equal(before + 250, Money);
    }

    [Fact]
    public void Notes_jumping_from_the_desk_to_the_shopkeeper_are_kept()
    {
        game.BootToLevel();
        Unlocks.Open(1);
        var desk = GameObject.FindAll<CashDesk>().Single(d => d.Name == "Desk1");
        var pool = GameObject.FindAll<ObjectPooler>().Single(p => p.Name == "MoneyPool");
        game.Host.AdvanceUntil(() => desk.IsInitialized, 1, "the desk to start");
        desk.TakePayment(20, pool, desk.Transform.Position);
        // Read after the payment, which lies on the pile and is not yet the player's.
        var before = Money;
        Player.THIS!.Transform.Position = desk.GetComponentInChildren<MoneyCollectPoint>()!.Transform.Position;
        game.Host.AdvanceUntil(() => desk.MoneyOnPile < 20 && Money > before, 3, "the collecting to begin");
        var onPile = desk.MoneyOnPile!.Value;
        Assert.True(before + (20 - onPile) > Money, "no note is in the air");

        GameQuit.SaveProgress();

        var save = game.ReadSave();
        // Whatever has left the pile counts: with 12 of 20 still lying there, the save must hold
        // before + 8, even if fewer have landed.
        Assert.Equal(before + 20 - onPile, save.PlayerMoney);
        Assert.Equal([onPile], save.AllLevels[0].initialLoadLevelData.cashDeskInitialMoneys);
    }
}
