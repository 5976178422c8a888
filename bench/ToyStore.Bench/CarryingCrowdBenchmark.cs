using BenchmarkDotNet.Attributes;
using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>
/// One frame of a busy store: sixty workers walking the navigation mesh between random points, each carrying a
/// tower of toys between its hands, with the physics, path steering, tower following and animated poses that takes.
/// </summary>
[MemoryDiagnoser]
public class CarryingCrowdBenchmark
{
    private const float AgentRadius = 0.4f;
    private const string ItemsFolder = "Items";
    private BenchStore store = null!;

    [Params(60)]
    public int Characters { get; set; }

    [Params(6)]
    public int ToysEach { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        store = new BenchStore(seed: 31);
        var kinds = Assets.LoadAll<CollectItemScriptable>(ItemsFolder);
        var mesh = NavMesh.Bake(new(0f, 0f, 0f), new(BenchStore.Width, 0f, BenchStore.Depth), AgentRadius);
        for (var i = 0; i < Characters; i++)
        {
            var worker = GameObject.Instantiate(RoleTemplates.Worker($"worker {i}"), RandomPoint(mesh), System.Numerics.Quaternion.Identity);
            var tower = worker.GetComponent<WorkerStackController>()!;
            tower.UpdateLimit(ToysEach);
            for (var t = 0; t < ToysEach; t++) tower.Add(ToyModels.Build(kinds[t % kinds.Count]));
            worker.AddComponent<Wanderer>(w => w.Next = () => RandomPoint(mesh));
        }

        // Let the towers settle and every walker set off before measuring.
        store.Host.Advance(2);
        var walking = GameObject.FindAll<WorkerMovement>().Count(w => w.Speed > 1f);
        if (walking < Characters / 2) throw new InvalidOperationException($"Only {walking} of {Characters} workers are walking.");
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void OneFrame() => store.Host.Step();

    private System.Numerics.Vector3 RandomPoint(NavMesh mesh)
    {
        while (true)
        {
            if (mesh.SamplePosition(store.RandomFloorPoint(), 1f, out var hit)) return hit.Position;
        }
    }

    /// <summary>Walks to a new random point whenever the last walk has ended.</summary>
    private sealed class Wanderer : Component
    {
        public Func<System.Numerics.Vector3> Next { get; set; } = () => default;

        protected override void HandleFrame()
        {
            var walker = GetComponent<WorkerMovement>()!;
            if (walker.Path is null) walker.Move(Next());
        }
    }
}
