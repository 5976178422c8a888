using ToyStore.Content;
using ToyStore.Engine.Assets;

namespace ToyStore.Game.Content.Tests;

/// <summary>What a start reads and works out on another core while the window opens, beside the booting game.</summary>
public sealed class StartHeadStartTests
{
    [Fact]
    public async Task A_head_start_beside_a_booting_game_ends_cleanly_and_the_game_opens_its_store_as_ever()
    {
        using var game = new GameFixture();
        var headStart = StartHeadStart.Begin(PackedFiles.Folder);

        game.BootToLevel();
        await headStart;

        Assert.Equal("Level1", game.Loader.CurrentSceneName);
        Assert.Empty(game.Errors);
    }
}
