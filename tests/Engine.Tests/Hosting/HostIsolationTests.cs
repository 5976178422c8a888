/*
 * Checks that state reached through static members, such as random numbers, preferences, the
 * navigation mesh and the current scene world, belongs to the running host. Run starts a temporary
 * host with a seed, runs a body against it and disposes it, so two calls in a row act as two games
 * in one process.
 */
using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Hosting;

/// <summary>Everything a game reaches without a reference is its host's: one game ended leaves nothing to the next.</summary>
public sealed class HostIsolationTests
{
    private static List<int> Draws() => Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToList();

    private static void Run(int seed, Action<HeadlessHost> body)
    {
        using var host = new TemporaryHost(seed);
        body(host);
    }

    [Fact]
    public void A_second_host_in_the_process_starts_with_nothing_the_first_left_behind()
    {
        // These locals outlive the first host, so the second one can be compared with what the
        // first produced.
        var heard = new List<int>();
        List<int>? firstDraws = null;
        Preferences? firstPreferences = null;
        Run(7, first =>
        {
            firstDraws = Draws();
            // Reseeding after the draws leaves the generator in another state. The second host can
            // only repeat the first five numbers if its own seed, again 7, is applied from the
            // start.
            Rng.Seed(99);
            NavMesh.Bake(Vector3.Zero, new Vector3(4f, 0f, 4f), 0.3f);
            first.Messages.Subscribe<int>(heard.Add);
            Prefs.SetInt("Launched", 1);
            firstPreferences = Prefs.Current;
        });

        Run(7, second =>
        {
            Assert.Equal(firstDraws, Draws());
            Assert.Null(NavMesh.Current);
            // The handler was subscribed through the first host, so a message published on the
            // second must not reach it.
            second.Messages.Publish(3);
            Assert.Empty(heard);
            Assert.Same(second.Preferences, Prefs.Current);
            Assert.NotSame(firstPreferences, Prefs.Current);
            Assert.False(Prefs.HasKey("Launched"));
            Assert.Same(second.AssetDatabase, ToyStore.Engine.Assets.Assets.Current);
            Assert.Same(second.World, SceneWorld.Current);
        });
    }

    [Fact]
    public void With_no_host_running_there_is_nothing_ambient_to_reach()
    {
        // Baking a mesh first gives the check for null below something to prove.
        Run(1, _ => NavMesh.Bake(Vector3.Zero, new Vector3(4f, 0f, 4f), 0.3f));

        Assert.Null(GameHost.Current);
        Assert.Null(Prefs.Current);
        Assert.Null(ToyStore.Engine.Assets.Assets.Current);
        Assert.Null(NavMesh.Current);
        // With no host, the Current properties above give null, but reading a preference, a random
        // value or the scene world throws.
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("Launched"));
        Assert.Throws<InvalidOperationException>(() => Rng.Value);
        Assert.Throws<InvalidOperationException>(() => SceneWorld.Current);
    }
}
