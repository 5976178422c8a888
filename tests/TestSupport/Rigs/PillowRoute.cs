using System.Numerics;
using ToyStore.Characters;

namespace ToyStore.TestSupport.Rigs;

/// <summary>
/// The first store's pillow errand walked with the joystick, leg by leg, as a player would: from the start to the
/// pillow machine's point, and from there to the pillow shelf's point.
/// </summary>
public static class PillowRoute
{
    /// <summary>Between the second and third shelves, up to the machines, and left onto the pillow machine's point.</summary>
    public static void WalkToThePillowMachine(this GameFixture game)
    {
        game.Walk(new Vector2(1, 0), p => p.X >= 0.5f, "the gap between the shelves");
        game.Walk(new Vector2(0, 1), p => p.Z >= 6.3f, "the machines' aisle");
        game.Walk(new Vector2(-1, 0), p => p.X <= -1f, "the pillow machine's point");
    }

    /// <summary>Back down the gap beside the pillow shelf to its point in front of it.</summary>
    public static void WalkToThePillowShelf(this GameFixture game)
    {
        game.Walk(new Vector2(1, 0), p => p.X >= 3.5f, "the gap past the pillow shelf");
        game.Walk(new Vector2(0, -1), p => p.Z <= 1.8f, "the front of the shelves");
        game.Walk(new Vector2(-1, 0), p => p.X <= 2.2f, "the pillow shelf's point");
    }

    /// <summary>Holds the joystick toward <paramref name="direction"/> until the shopkeeper has come far enough.</summary>
    private static void Walk(this GameFixture game, Vector2 direction, Func<Vector3, bool> arrived, string where)
    {
        var shopkeeper = Player.THIS!.Transform;
        game.Host.Input.HoldJoystick(direction);
        game.Host.AdvanceUntil(() => arrived(shopkeeper.Position), 10, $"the shopkeeper to reach {where} (at {shopkeeper.Position})");
        game.Host.Input.ReleaseJoystick();
        game.Host.Advance(0.2);
    }
}
