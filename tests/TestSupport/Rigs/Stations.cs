/*
 * Builds bare stations for tests that need slots to choose between. Station creates one with its
 * customer and worker slots and adds it to the group's HoldingObjects, and Waiting then marks some
 * customer slots as taken.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.TestSupport.Rigs;

/// <summary>A station of one kind with customer and worker slots in front of it.</summary>
public sealed class TestStation : StackPlaceBase;

public sealed class TestGroup : HolderBase;

public static class Stations
{
    public static TestStation Station(TestGroup group, ItemType kind, Vector3 position, int customerSlots = 3, int workerSlots = 2)
    {
        var station = new GameObject($"{kind} station", group.Transform);
        station.Transform.Position = position;
        var built = station.AddComponent<TestStation>(s => s.shelfFeature = Toys.Kind(kind));
        for (var i = 0; i < customerSlots; i++)
        {
            // Customers stand at z -1.5 and workers on the opposite side at z 1.5; three customer
            // slots get x offsets -1, 0 and 1.
            built.AISlots.Add(Floors.Slot($"{kind} customer slot {i}", position + new Vector3(i - 1, 0, -1.5f)));
        }
        for (var i = 0; i < workerSlots; i++)
        {
            built.WorkerAISlots.Add(Floors.Slot($"{kind} worker slot {i}", position + new Vector3(i - 0.5f, 0, 1.5f)));
        }
        group.HoldingObjects.Add(built);
        return built;
    }

    /// <summary>Books the first <paramref name="waiting"/> customer slots.</summary>
    public static TestStation Waiting(this TestStation station, int waiting)
    {
        // Also frees the slots after the first ones, so a repeated call replaces the earlier
        // booking: 2 of 3 gives taken, taken, empty.
        for (var i = 0; i < station.AISlots.Count; i++) station.AISlots[i].isEmpty = i >= waiting;
        return station;
    }
}
