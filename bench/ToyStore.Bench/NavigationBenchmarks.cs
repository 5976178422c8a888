/*
 * Times path searches separately from mesh building, on one fixed layout. Setup builds the store
 * before baking, then picks the journeys, so choosing endpoints costs nothing in the measured
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ToyStore.Engine.Navigation;

namespace ToyStore.Bench;

/// <summary>Path queries and baking on a 24 x 18 m floor with a dozen stations.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float AgentRadius = 0.5f;

    private readonly List<(Vector3 From, Vector3 To)> journeys = [];
    private readonly NavMeshPath path = new();
    private BenchStore store = null!;
    private NavMesh mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = new BenchStore(seed: 23);
        mesh = Bake();
        // Keeps drawing until a hundred pairs have both ends on the mesh; a pair with either end
        // missing is dropped.
        while (journeys.Count < 100)
        {
            if (mesh.SamplePosition(store.RandomFloorPoint(), 2f, out var from) && mesh.SamplePosition(store.RandomFloorPoint(), 2f, out var to))
            {
                journeys.Add((from.Position, to.Position));
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    /// <summary>
    /// The time reported is for all hundred queries together, and they share one path object.
    /// Returning the count keeps the work from being optimised away.
    /// </summary>
    [Benchmark]
    public int HundredPathQueries()
    {
        var found = 0;
        foreach (var (from, to) in journeys)
        {
            if (mesh.CalculatePath(from, to, path))
            {
                found++;
            }
        }

        return found;
    }

    /// <summary>
    /// Also used by Setup; a measured bake returns its mesh without replacing the one the queries
    /// use.
    /// </summary>
    [Benchmark]
    public NavMesh Bake() => NavMesh.Bake(Vector3.Zero, new Vector3(BenchStore.Width, 0f, BenchStore.Depth), AgentRadius);
}
