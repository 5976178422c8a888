/*
 * Checks that the save owner and the scene loader stay single within a running game and are built
 * anew for the next one. The tests boot a game through the shared fixture, then add duplicates,
 * relaunch, or look at the scene that holds the owner. xUnit creates a new instance of the class
 * for each test and disposes it afterwards, so no fixture is reused.
 */
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly GameFixture game = new();

    [Fact]
    public void A_later_save_owner_or_loader_removes_its_own_object()
    {
        game.BootToLevel();
        var owner = game.SaveOwner;
        var loader = game.Loader;

        var extraOwner = new GameObject("Second owner");
        extraOwner.AddComponent<InitializationManager>();
        var extraLoader = new GameObject("Second loader");
        extraLoader.AddComponent<LoadSceneManager>(l => l.sceneNames = ["Level2"]);
        // The duplicates are judged after one engine step, and the static THIS references must
        // still lead to the first pair.
        game.Host.Step();

        Assert.False(extraOwner.IsAlive);
        Assert.False(extraLoader.IsAlive);
        Assert.Same(owner, InitializationManager.THIS);
        Assert.Same(loader, LoadSceneManager.THIS);
        Assert.Equal("Level1", loader.CurrentSceneName);
    }

    [Fact]
    public void The_managers_of_an_ended_game_do_not_block_the_next_one()
    {
        game.BootToLevel();
        var firstOwner = game.SaveOwner;

        game.Relaunch();
        game.BootToLevel();

        Assert.NotSame(firstOwner, game.SaveOwner);
        Assert.True(game.SaveOwner.ReadData);
        Assert.Equal("Level1", game.Loader.CurrentSceneName);
    }

    [Fact]
    public void The_save_owner_is_kept_across_level_loads()
    {
        game.BootToLevel();

        Assert.Equal(SceneManager.KeptSceneName, game.SaveOwner.GameObject.Scene.Name);
    }

    public void Dispose() => game.Dispose();
}
