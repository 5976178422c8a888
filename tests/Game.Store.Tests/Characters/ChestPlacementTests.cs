/*
 * Tests how a chest is put down near the shopkeeper on a navigation mesh baked afresh for each
 * test. A test places a shopkeeper, builds a chest at z = -9, calls PlaceObjectNearPlayer and
 * reads the outcome from the chest's position, its attempt counter and the captured log. One test
 * covers success; the others cover a chest too big for the floor, one without a collider, and a
 * shopkeeper too far from the floor.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class ChestPlacementTests : HostTest
{
    private const string Repositioning = "Object is not completely on the NavMesh. Repositioning...";

    public ChestPlacementTests() => NavMesh.Bake(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.4f);

    private static void Shopkeeper(Vector3 at)
    {
        var shopkeeper = new GameObject("shopkeeper");
        shopkeeper.Transform.Position = at;
        shopkeeper.AddComponent<Player>();
    }

    /// <summary>
    /// The collider is raised by half its height so that the chest's origin is at its base, level
    /// with the floor. The step lets the new components run a frame before a test calls the placer.
    /// </summary>
    private PlaceObjectOnNavMesh Chest(Vector3 size, bool withCollider = true)
    {
        var chest = new GameObject("chest");
        chest.Transform.Position = new Vector3(0, 0, -9);
        if (withCollider) chest.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0, size.Y / 2, 0), size));
        var placer = chest.AddComponent<PlaceObjectOnNavMesh>();
        Host.Step();
        return placer;
    }

    [Fact]
    public void The_chest_lands_wholly_on_the_floor_a_few_steps_ahead_of_the_shopkeeper()
    {
        Shopkeeper(new Vector3(0, 0, -4));
        var chest = Chest(Vector3.One);

        // Repeating the placement checks the limits on thirty landings: never behind the
        // shopkeeper in z, at most 8 units away on the flat, and with each corner of the bounds
        // over the mesh.
        for (var i = 0; i < 30; i++)
        {
            chest.PlaceObjectNearPlayer();
            var offset = chest.Transform.Position - new Vector3(0, 0, -4);
            Assert.True(offset.Z >= 0f, $"Landed behind the shopkeeper at {chest.Transform.Position}.");
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 8.0001f);
            Assert.All(chest.GetComponent<Collider>()!.Bounds.GetCorners(), c => Assert.True(NavMesh.Current!.IsOnMesh(c, 0.1f)));
        }

        Assert.Equal(30, Logged.Entries.Count(e => e.Text == "Object placed on NavMesh successfully!"));
    }

    [Fact]
    public void A_chest_that_never_fits_is_tried_twenty_one_times_on_every_call()
    {
        Shopkeeper(new Vector3(0, 0, -4));
        // A base of 30 by 30 cannot fit on the 20 by 20 floor, so each attempt must fail.
        var chest = Chest(new Vector3(30, 1, 30));

        chest.PlaceObjectNearPlayer();
        Assert.Equal(PlaceObjectOnNavMesh.MaxAttempts, chest.AttemptNumber);
        chest.PlaceObjectNearPlayer();

        // The counter ends at the same value instead of doubling, so the second call starts
        // counting from the beginning.
        Assert.Equal(PlaceObjectOnNavMesh.MaxAttempts, chest.AttemptNumber);
        // Each retry is information; only giving up is a warning, once a call.
        Assert.Equal(2 * PlaceObjectOnNavMesh.MaxAttempts, Logged.Entries.Count(e => e.Level == LogLevel.Message && e.Text == Repositioning));
        Assert.Equal(2, Logged.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("is not wholly on the navigation mesh")));
    }

    [Fact]
    public void A_chest_without_a_collider_stays_where_it_is()
    {
        Shopkeeper(new Vector3(0, 0, -4));
        var chest = Chest(Vector3.One, withCollider: false);

        chest.PlaceObjectNearPlayer();

        Assert.Equal(new Vector3(0, 0, -9), chest.Transform.Position);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Text == "Object does not have a Collider component.");
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("stays where it is"));
    }

    [Fact]
    public void A_chest_with_no_floor_in_reach_stays_where_it_is()
    {
        // The floor ends at z = 10, which leaves this shopkeeper 30 units from the nearest mesh.
        // Each attempt then logs its own warning and the chest is not moved.
        Shopkeeper(new Vector3(0, 0, 40));
        var chest = Chest(Vector3.One);

        chest.PlaceObjectNearPlayer();

        Assert.Equal(new Vector3(0, 0, -9), chest.Transform.Position);
        Assert.Equal(PlaceObjectOnNavMesh.MaxAttempts, Logged.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("No navigation mesh")));
    }
}
