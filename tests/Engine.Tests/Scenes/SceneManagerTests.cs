/*
 * Drives the host's scene manager through a load, an unload, an unknown name and a fallback
 * builder. The constructor registers a builder for "Level" whose object carries a HookRecorder
 * writing into the shared journal, which lets a test see when that object was created and
 * destroyed. Load and unload calls return an operation at once; the test then advances the host
 * until the operation is done and only afterwards checks the outcome.
 */
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class SceneManagerTests : HostTest
{
    private readonly List<string> journal = [];

    public SceneManagerTests() =>
        Host.Scenes.Register("Level", scene => new GameObject("thing").AddComponent<HookRecorder>(r => r.Journal = journal));

    [Fact]
    public void Components_are_created_before_the_load_reports_done()
    {
        var load = Host.Scenes.LoadSceneAsync("Level");
        var createdWhenDoneSeen = false;
        Host.AdvanceUntil(() =>
        {
            // Sampled in the same check that first sees IsDone, so a component created only after
            // the load reported done would leave this false.
            createdWhenDoneSeen = load.IsDone && journal.Contains("Created");
            return load.IsDone;
        }, 1);

        Assert.True(createdWhenDoneSeen);
        Assert.Equal(1f, load.Progress);
        Assert.True(Host.Scenes.IsLoaded("Level"));
        Assert.Equal("Level", GameObject.FindFirst<HookRecorder>()!.GameObject.Scene.Name);
    }

    [Fact]
    public void Unload_destroys_the_scene_but_not_kept_objects()
    {
        var load = Host.Scenes.LoadSceneAsync("Level");
        Host.AdvanceUntil(() => load.IsDone, 1);
        var kept = new GameObject("kept");
        GameObject.KeepAcrossLoads(kept);

        var unload = Host.Scenes.UnloadSceneAsync("Level");
        Host.AdvanceUntil(() => unload.IsDone, 1);

        Assert.Contains("Destroyed", journal);
        Assert.False(Host.Scenes.IsLoaded("Level"));
        Assert.True(GameObject.Exists(kept));
    }

    [Fact]
    public void Unknown_scene_fails_cleanly_and_still_ends()
    {
        using var log = new LogCapture();
        var load = Host.Scenes.LoadSceneAsync("Nowhere");
        Host.AdvanceUntil(() => load.IsDone, 1);
        Assert.True(load.Failed);
        Assert.True(log.Contains("Nowhere", LogLevel.Error));
    }

    [Fact]
    public void Fallback_builder_serves_names_without_their_own_builder()
    {
        // The builder is chosen by name: "Store3" gets one that makes "Store3 floor", while a name
        // without the "Store" prefix gets null.
        Host.Scenes.SetFallbackBuilder(name => name.StartsWith("Store", StringComparison.Ordinal)
            ? new SceneBuilder(_ => new GameObject(name + " floor"))
            : null);
        var load = Host.Scenes.LoadSceneAsync("Store3");
        Host.AdvanceUntil(() => load.IsDone, 1);
        Assert.Equal("Store3 floor", Host.Scenes.GetScene("Store3")!.RootObjects.Single().Name);
    }
}
