/*
 * Checks that a stored last-opened level of 9, 0 or -4 makes the boot open Level1, write 1 back
 * over the stored number, and announce a later launch.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class BootLoadTests : IDisposable
{
    private readonly GameFixture game = new();

    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_last_opened_level_outside_the_list_opens_level_1_as_a_later_launch(int stored)
    {
        // The test itself writes no other preference, and the launch still counts as a later one.
        game.Prefs.SetInt("LastOpenedScene", stored);
        game.Boot();
        // Subscribed before the level is waited for, because the launch messages come during that
        // wait.
        using var journal = new BusJournal()
            .Follow<AdjustEvents.OnLaunchTheGame>(e => $"OnLaunchTheGame {e.openingscenenumber}")
            .Follow<HCLevelEvents.OnPlayerLaunchGameFirstTime>()
            .Follow<HCLevelEvents.OnPlayerLaunchGameAgain>();

        game.WaitForLevel();

        Assert.Equal("Level1", game.Loader.CurrentSceneName);
        Assert.Equal(1, game.Prefs.GetInt("LastOpenedScene"));
        Assert.Equal(["OnLaunchTheGame 1", "OnPlayerLaunchGameAgain"], journal.Entries);
        Assert.True(game.Logged.Contains($"The last opened level {stored} is not one of the 8 levels", LogLevel.Warning));
    }

    public void Dispose() => game.Dispose();
}
