using System.Globalization;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>Each store level built on its own from its layout file, as the loader would build it.</summary>
public sealed class LevelBuildTests : HostTest
{
    public static TheoryData<string> StoreLevels() => [.. GameScenes.StoreLevels()];

    /// <summary>Opens <paramref name="scene"/> with every unlock of it in <paramref name="state"/>.</summary>
    private void Open(string scene, LockState state = LockState.Available)
    {
        Unlocks.SetRecords(int.Parse(scene.AsSpan("Level".Length), CultureInfo.InvariantCulture), state);
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.AdvanceUntil(() => load.IsDone, 5, $"{scene} to load");
        Host.Advance(0.1);
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_level_builds_with_all_its_stations_working(string scene)
    {
        Open(scene);

        // The VIP's table stands outside the unlock chain and sells nothing.
        var stations = GameObject.FindAll<StackPlaceBase>().Where(s => s is not VipCustomerTable).ToList();
        Assert.NotEmpty(stations);
        Assert.All(stations, s => Assert.True(s.isStarted || s is DeepSpawner { isworking: true }, $"{s.Name} is not working"));
        Assert.All(stations, s => Assert.NotNull(s.Restriction?.Features));
        var shelves = GameObject.FindFirst<ShelfHolder>()!.HoldingObjects;
        var makers = GameObject.FindFirst<SpawnerHolder>()!.HoldingObjects;
        Assert.Equal(stations.OfType<Shelf>().Count(), shelves.Count);
        Assert.All(makers, m => Assert.Contains(shelves, s => s.GetPlacingItemType() == m.GetPlacingItemType()));
        Assert.All(shelves, s => Assert.Contains(makers, m => m.GetPlacingItemType() == s.GetPlacingItemType()));
        Assert.All(makers.OfType<Spawner>(), m => Assert.NotNull(ObjectPoolerHolder.THIS!.GetItemPooler(m.GetPlacingItemType())));
        Assert.DoesNotContain(Logged.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void The_shopkeeper_can_walk_to_every_point_of_every_station(string scene)
    {
        Open(scene);
        AssertEveryPointReachable();
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void The_shopkeeper_can_walk_to_every_pay_pad(string scene)
    {
        Open(scene, LockState.Paying);
        Assert.Equal(GameObject.FindAll<RestrictionBase>().Count, GameObject.FindAll<PayPoint>().Count);
        AssertEveryPointReachable();
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_level_has_a_hidden_VIP_that_can_walk_from_its_spawn_point_to_its_chair_and_on_to_its_exit(string scene)
    {
        Open(scene);

        var spawner = GameObject.FindFirst<VipCustomerSpawner>()!;
        Assert.False(spawner.vipCustomerGameobject!.ActiveSelf);
        Assert.False(spawner.moneyBag!.GameObject.ActiveSelf);
        Assert.Same(spawner.vipCustomer, GameObject.FindFirst<VipPlaceInteractPoint>()!.currentVipCustomer);
        Assert.NotNull(spawner.vipExitPosition!.GetComponent<VipDestroyingPoint>());
        var mesh = NavMesh.Current!;
        var path = new NavMeshPath();
        Assert.True(Reachable(mesh, spawner.VipCustomerSpawnPoint!.Transform.Position, spawner.vipSitPosition!.Transform.Position, path), "no way to the chair");
        Assert.True(Reachable(mesh, spawner.vipSitPosition.Transform.Position, spawner.vipExitPosition.Transform.Position, path), "no way out");
        Assert.True(Reachable(mesh, Player.THIS!.Transform.Position, spawner.moneyBag.finalposition, path), "no way to the money bag");
    }

    /// <summary>A way on the mesh, where either end may stand beside a station as a walker can.</summary>
    private static bool Reachable(NavMesh mesh, System.Numerics.Vector3 from, System.Numerics.Vector3 to, NavMeshPath path) =>
        mesh.CalculatePathNear(from, to, CharacterMovementNavmeshAdaptor.OffMeshReach, CharacterMovementNavmeshAdaptor.OffMeshReach, path);

    private static void AssertEveryPointReachable()
    {
        var start = Player.THIS!.Transform.Position;
        var mesh = NavMesh.Current!;
        var path = new NavMeshPath();

        foreach (var point in GameObject.FindAll<InteractPointBase>())
        {
            Assert.True(Reachable(mesh, start, point.Transform.Position, path), $"no way from the start to {point.Transform.Parent!.GameObject.Name}'s {point.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_machine_fills_its_table_up_to_its_capacity(string scene)
    {
        Open(scene);
        // The hired workers would keep emptying the tables they serve.
        foreach (var worker in GameObject.FindAll<ToyStore.Shoppers.Worker>()) worker.GameObject.SetActive(false);
        var machines = GameObject.FindAll<Spawner>();

        Host.AdvanceUntil(() => machines.All(m => m.GetStackController()!.IsFull), 60, "every machine's table to fill");

        Assert.All(machines, m => Assert.Equal((int)m.SpawnerCapacity!.Value, m.GetStackController()!.Count));
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_level_keeps_its_developer_operations_over_its_machines_and_a_money_spawner_on_its_money_pool(string scene)
    {
        Open(scene);

        var operations = Assert.Single(GameObject.FindAll<ToyStore.Core.Dev.TestGameWithInspectorManager>());
        Assert.Equal(GameObject.FindAll<Spawner>().OrderBy(m => m.Name), operations.spawners.OrderBy(m => m.Name));
        Assert.Equal(operations.spawners.Count, operations.spawnercapacities.Count);
        Assert.Same(Player.THIS!.GetComponent<PlayerStackController>(), operations.playerstackcontroller);
        var spawner = Assert.Single(GameObject.FindAll<MoneySpawner>());
        Assert.Same(ObjectPoolerHolder.THIS!.moneyPooler, spawner.moneypool);
        Assert.Equal(spawner.moneypool!.pooledObjects.Count, spawner.amounttoPool);
    }
}
