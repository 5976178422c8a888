using System.Numerics;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>
/// The first store's worker sent on from wherever physics left it beside its machine: pressed against a face, in
/// the corner between the machine and the trash bin, where a worker once stood for good. It always gets to the shelf.
/// </summary>
public sealed class WorkerStartsTests : IDisposable
{
    private readonly GameFixture game = new();

    private static Worker TheWorker => GameObject.FindAll<Worker>().Single();

    private static Shelf BearShelf => GameObject.FindAll<Shelf>().Single(s => s.Name == "Shelf1");

    private static int Carried => TheWorker.MissionController!.StackController!.Stack!.Count;

    /// <summary>Machine1 stands at (-9, 8), 1.6 m wide and 1.95 m deep; its worker slot is in front, at z 6.4.</summary>
    public static TheoryData<float, float> StartsBesideTheMachine => new()
    {
        { -9.78f, 6.63f },
        { -9.0f, 6.66f },
        { -10.16f, 7.4f },
        { -10.12f, 6.7f },
        { -8.0f, 6.7f },
        { -7.84f, 7.5f },
        { -10.6f, 6.2f },
    };

    [Theory]
    [MemberData(nameof(StartsBesideTheMachine))]
    public void A_worker_leaving_the_machine_slot_from_beside_the_machine_reaches_the_shelf(float x, float z)
    {
        game.BootToLevel();
        Unlocks.OpenAll();
        TheWorker.SupplyingSpawners.Clear();
        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to start loading at the machine");

        TheWorker.Transform.Position = new Vector3(x, 0, z);
        game.Host.AdvanceUntil(() => BearShelf.GetCurrentStackedToyAmount() > 0, 30, $"the worker to get from ({x}, {z}) to the shelf");

        Assert.DoesNotContain(game.Logged.Entries, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain(game.Logged.Entries, e => e.Text.Contains("has not arrived", StringComparison.Ordinal));
    }

    public void Dispose() => game.Dispose();
}
