using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>The real game, booted headless into level 1, played with the joystick.</summary>
public sealed class LevelOneWalkTests : IDisposable
{
    private readonly GameFixture game = new();

    private Transform Shopkeeper => Player.THIS!.Transform;

    private PlayerStackController Tower => Player.THIS!.GetComponent<PlayerStackController>()!;

    private static T Station<T>(string name)
        where T : StackPlaceBase => GameObject.FindAll<T>().Single(s => s.Name == name);

    /// <summary>Holds the joystick toward <paramref name="direction"/> until the shopkeeper has come far enough.</summary>
    private void Walk(Vector2 direction, Func<Vector3, bool> arrived, string where)
    {
        game.Host.Input.HoldJoystick(direction);
        game.Host.AdvanceUntil(() => arrived(Shopkeeper.Position), 10, $"the shopkeeper to reach {where} (at {Shopkeeper.Position})");
        game.Host.Input.ReleaseJoystick();
        game.Host.Advance(0.2);
    }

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

        // Between the second and third shelves, up to the machines, and left onto the pillow machine's point.
        Walk(new Vector2(1, 0), p => p.X >= 0.5f, "the gap between the shelves");
        Walk(new Vector2(0, 1), p => p.Z >= 6.3f, "the machines' aisle");
        Walk(new Vector2(-1, 0), p => p.X <= -1f, "the pillow machine's point");
        game.Host.AdvanceUntil(() => Tower.Stack!.Count >= 3, 15, "three pillows in the shopkeeper's hands");

        // Back down the gap beside the pillow shelf to its point in front of it.
        Walk(new Vector2(1, 0), p => p.X >= 3.5f, "the gap past the pillow shelf");
        Walk(new Vector2(0, -1), p => p.Z <= 1.8f, "the front of the shelves");
        Walk(new Vector2(-1, 0), p => p.X <= 2.2f, "the pillow shelf's point");
        game.Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() >= 3, 5, "three pillows on the shelf");

        Assert.All(shelf.GetStackController()!.Stack, toy => Assert.Equal(ToyStore.Core.Data.ItemType.Pillow, toy.GetComponent<Item>()!.ItemFeatures!.Itemtype));
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
