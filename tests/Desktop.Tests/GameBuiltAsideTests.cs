using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop.Tests;

/// <summary>The game booted on a thread of its own while the window opens, then run by the window's thread.</summary>
public sealed class GameBuiltAsideTests : IDisposable
{
    private readonly TemporaryHost host;

    public GameBuiltAsideTests()
    {
        Log.ConsoleEnabled = false;
        host = new TemporaryHost();
    }

    [Fact]
    public void The_game_is_handed_over_with_its_store_built_and_runs_on_the_thread_that_took_it()
    {
        var start = GameBuiltAside.Begin(host, new DesktopOptions());
        start.TakeOver();

        Assert.True(host.World.LoopThread.IsCurrent);
        Assert.False(host.Scenes.IsBusy);
        Assert.Equal("Level1", LoadSceneManager.THIS?.CurrentSceneName);
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false }, 5, "the loading panel to go");
    }

    [Fact]
    public void A_start_that_fails_aside_throws_where_the_game_is_taken_over_and_leaves_the_host_to_its_owner()
    {
        // A host that keeps progress refuses to open a store for recording.
        var start = GameBuiltAside.Begin(host, new DesktopOptions { RecordStore = "Level1" });

        Assert.Throws<InvalidOperationException>(start.TakeOver);
        Assert.True(host.World.LoopThread.IsCurrent);
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
