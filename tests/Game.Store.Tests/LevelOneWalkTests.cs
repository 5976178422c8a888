using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>The real game, booted headless into level 1, played with the joystick.</summary>
public sealed class LevelOneWalkTests : IDisposable
{
    private readonly GameFixture game = new();

    private PlayerStackController Tower => Player.THIS!.GetComponent<PlayerStackController>()!;

    private static T Station<T>(string name)
        where T : StackPlaceBase => GameObject.FindAll<T>().Single(s => s.Name == name);

    [Fact]
    public void The_shopkeeper_carries_pillows_from_their_machine_to_their_shelf()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
        var machine = Station<Spawner>("Machine3");
        var shelf = Station<Shelf>("Shelf3");
        Assert.True(machine.isStarted);
        Assert.True(shelf.isStarted);
        Assert.Equal(0, shelf.GetCurrentStackedToyAmount());

        game.WalkToThePillowMachine();
        game.Host.AdvanceUntil(() => Tower.Stack!.Count >= 3, 15, "three pillows in the shopkeeper's hands");

        game.WalkToThePillowShelf();
        game.Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() >= 3, 5, "three pillows on the shelf");

        Assert.All(shelf.GetStackController()!.Stack, toy => Assert.Equal(ToyStore.Core.Data.ItemType.Pillow, toy.GetComponent<Item>()!.ItemFeatures!.Itemtype));
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
