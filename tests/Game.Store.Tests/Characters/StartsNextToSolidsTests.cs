/*
 * Lays out a small floor with a machine, a bin and a wall, bakes the navigation mesh, and uses the
 * same eight tight spots first as starting points and then as destinations. Arrival is reported by
 * the callback given to FirstMove; the host runs until it comes or 15 seconds of game time are
 * over. Both tests also demand that no error was logged on the way.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

/// <summary>
/// Walkers sent off from wherever physics leaves them beside solids: against a machine's face, at its corner, in the
/// gap between it and a bin. Each one gets to its slot; none stands for good short of a corner.
/// </summary>
public sealed class StartsNextToSolidsTests : HostTest
{
    /// <summary>As the store levels bake it.</summary>
    private const float AgentRadius = 0.35f;

    /// <summary>
    /// The solids must stand before the bake, which works from what is in the scene. The machine
    /// covers x -0.8 to 0.8 and z 2.025 to 3.975, the wall's near face is at x -3.1, and the bin
    /// reaches 0.4 around (-1.9, 1.2).
    /// </summary>
    public StartsNextToSolidsTests()
    {
        Solid("machine", new Vector3(0, 0.65f, 3), new Vector3(1.6f, 1.3f, 1.95f));
        var bin = new GameObject("bin");
        bin.Transform.Position = new Vector3(-1.9f, 0.4f, 1.2f);
        bin.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        Solid("wall", new Vector3(-3.2f, 1f, 3f), new Vector3(0.2f, 2f, 8f));
        NavMesh.Bake(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), AgentRadius);
    }

    private static void Solid(string name, Vector3 center, Vector3 size)
    {
        var solid = new GameObject(name);
        solid.Transform.Position = center;
        solid.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// Most spots lie about one AgentRadius from a face: the machine's front is at z 2.025, and
    /// 2.025 - 1.67 = 0.355. The front corner spot is closer, 0.25 and 0.225 away along the two
    /// axes, or about 0.34, which is inside the radius. Moving a solid means working these out
    /// again.
    /// </summary>
    public static TheoryData<string, float, float> Starts => new()
    {
        { "against the machine's front", 0f, 1.67f },
        { "against the machine's side", -1.16f, 3f },
        { "behind the machine", 0.3f, 4.33f },
        { "at the machine's front corner", -1.05f, 1.8f },
        { "between the machine and the bin", -1.2f, 1.3f },
        { "against the bin", -1.9f, 0.44f },
        { "between the machine and the wall", -2.0f, 3.5f },
        { "in the corner of the wall and the bin", -2.75f, 1.4f },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_walker_beside_a_solid_gets_to_its_slot(string where, float x, float z)
    {
        var walker = Floors.Walker<CharacterMovementNavmeshAdaptor>(new Vector3(x, 0, z));
        var slot = Floors.Slot("slot", new Vector3(2, 0, -6));
        var called = false;
        Host.Step();

        walker.FirstMove(slot, () => called = true);
        Host.AdvanceUntil(() => called, 15, $"the walker from {where} to arrive");

        // Measured on the floor plane, so a difference in height does not count. It checks that
        // the callback came at the slot and not somewhere short of it.
        Assert.True(VectorMath.FlatDistance(walker.Transform.Position, slot.Transform.Position) < CharacterMovementNavmeshAdaptor.ArrivalDistance);
        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_walker_sent_to_a_slot_beside_a_solid_gets_there_from_afar(string where, float x, float z)
    {
        var walker = Floors.Walker<CharacterMovementNavmeshAdaptor>(new Vector3(2, 0, -6));
        // The slot now sits in the tight spot, where the mesh may not reach its exact position, so
        // arrival is judged by the callback alone.
        var slot = Floors.Slot(where, new Vector3(x, 0, z));
        var called = false;

        walker.FirstMove(slot, () => called = true);
        Host.AdvanceUntil(() => called, 15, $"the walker to arrive {where}");

        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Error);
    }
}
