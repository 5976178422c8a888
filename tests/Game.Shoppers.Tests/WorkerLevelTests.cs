/*
 * Loads each store level on the test host and waits until its workers have all picked up at least
 * one toy. The level number comes from the scene name, so "Level3" sets the records of level 3,
 * and this happens before the load so that the level starts open.
 */
using System.Globalization;
using ToyStore.Content;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>Every store level's workers, with the whole level open, start loading at their machines by themselves.</summary>
public sealed class WorkerLevelTests : HostTest
{
    public static TheoryData<string> StoreLevels() => [.. GameScenes.StoreLevels()];

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_worker_of_a_level_gets_to_work(string scene)
    {
        using var log = new LogCapture();
        Unlocks.SetRecords(int.Parse(scene.AsSpan("Level".Length), CultureInfo.InvariantCulture), LockState.Available);
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.AdvanceUntil(() => load.IsDone, 5, $"{scene} to load");

        var workers = GameObject.FindAll<Worker>();
        Assert.NotEmpty(workers);
        // Workers load and unload at different times, so they may never all hold toys at once. The
        // set remembers each one seen carrying.
        var loaded = new HashSet<Worker>();
        Host.AdvanceUntil(() =>
        {
            loaded.UnionWith(workers.Where(w => w.MissionController!.StackController!.Stack!.Count > 0));
            return loaded.Count == workers.Count;
        }, 90, "every worker to load at its machine");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
