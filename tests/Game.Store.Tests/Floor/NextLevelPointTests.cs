/*
 * Boots the full game into a chosen store, puts the player on the rocket pad and follows the ride
 * through bus events, the loader's current scene, the preferences and the save. Each test starts
 * with BootInto, which picks the store, opens the unlocks so that the pad exists to be found, and
 * only then starts the journal. The cases cover a full ride, a visit cut short and a ride to a
 * level that the loader cannot open.
 */
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>The rocket pad, in the real game: stay, ride, and the loader opens the next store.</summary>
public sealed class NextLevelPointTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly BusJournal journal = new();

    public void Dispose()
    {
        journal.Dispose();
        game.Dispose();
    }

    private void BootInto(int level)
    {
        // Must be written before the boot, which reads it to choose the store.
        game.Prefs.SetInt(LoadSceneManager.LastOpenedSceneKey, level);
        game.BootToLevel();
        // The rocket is the last unlock of a store.
        Unlocks.OpenAll();
        game.Host.Step();
        // Following starts once the first store is open, so its own opening is not recorded and
        // the entries hold the ride alone.
        journal.Follow<HCLevelEvents.OnWaitingForNewLevel>()
            .Follow<HCLevelEvents.OnGoingToNewLevel>()
            .Follow<HCLevelEvents.OnNewLevelOpened>(e => $"opened {e.openinglevel}");
    }

    /// <summary>
    /// Looked up afresh on each use, so keep the result in a local when one pad has to be watched
    /// over time.
    /// </summary>
    private static NextLevelPoint Pad => GameObject.FindFirst<NextLevelPoint>() ?? throw new InvalidOperationException("No rocket pad.");

    private static void StepOnto(Component pad) => Player.THIS!.Transform.Position = pad.Transform.Position;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 7)]
    public void The_rocket_opens_the_next_store_and_the_save_unlocks_it(int from, int to)
    {
        BootInto(from);
        Assert.Equal($"Level{from}", game.Loader.CurrentSceneName);
        Assert.True(game.ReadSave().AllLevels[to - 1].isLocked);

        StepOnto(Pad);
        // The scene name changes when loading starts, so a second wait is needed before the new
        // level can be checked.
        game.Host.AdvanceUntil(() => game.Loader.CurrentSceneName == $"Level{to}", 10, $"level {to} to start loading");
        game.WaitForLevel();

        Assert.Equal(["OnWaitingForNewLevel", "OnGoingToNewLevel", $"opened {to}"], journal.Entries);
        Assert.Equal(to, game.Prefs.GetInt(LoadSceneManager.LastOpenedSceneKey));
        Assert.False(game.ReadSave().AllLevels[to - 1].isLocked);
        Assert.Contains(game.Logged.Entries, e => e.Text == "going to next level");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Leaving_before_the_fill_is_full_empties_it_and_a_new_visit_starts_from_nothing()
    {
        BootInto(1);
        var pad = Pad;
        var start = Player.THIS!.Transform.Position;
        StepOnto(pad);
        game.Host.Advance(2.5);
        Assert.InRange(pad.fillingImage!.FillAmount, 0.7f, 0.95f);

        Player.THIS!.Transform.Position = start;
        game.Host.Advance(0.2);
        Assert.Equal(0f, pad.fillingImage.FillAmount);
        // The running fill is dropped too, not just hidden, so it cannot finish after the player
        // has left.
        Assert.Null(pad.GoToOtherLevelCor);

        StepOnto(pad);
        game.Host.Advance(1.0);
        // One second of a roughly three-second fill is about a third. Had the earlier 2.5 seconds
        // been kept, the fill would be complete by now and the ride under way.
        Assert.InRange(pad.fillingImage.FillAmount, 0.2f, 0.45f);
        Assert.Equal("Level1", game.Loader.CurrentSceneName);
        Assert.DoesNotContain("OnGoingToNewLevel", journal.Entries);
    }

    [Fact]
    public void A_rocket_from_the_last_store_asks_for_a_level_the_loader_does_not_list_and_gives_the_player_back()
    {
        BootInto(1);

        // The last store has no rocket; one left there by mistake must not leave the player hidden in a dead store.
        game.Prefs.SetInt(LoadSceneManager.LastOpenedSceneKey, 8);
        StepOnto(Pad);
        game.Host.AdvanceUntil(() => journal.Entries.Contains("OnGoingToNewLevel"), 5, "the ride to end");
        // Leaves time after the event for the player to be shown again and the fill to empty.
        game.Host.Advance(0.5);

        Assert.Equal("Level1", game.Loader.CurrentSceneName);
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("opened", StringComparison.Ordinal));
        Assert.True(Player.THIS!.GameObject.ActiveSelf);
        Assert.Equal(0f, Pad.fillingImage!.FillAmount);
    }
}
