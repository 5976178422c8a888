/*
 * Checks what reaches the disk when SaveManager.Save is called and the file is written off the
 * frame thread. Both tests boot a level, change the live save record and save it, then end the
 * game or wait for the writes before they read the file back.
 */
using ToyStore.Core.Save;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Save;

/// <summary>Saves are written off the frame thread; what the game saved is on disk once a flush or the game's end says so.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_last_of_many_saves_asked_for_in_the_very_last_frame_is_on_disk_when_the_game_ends()
    {
        game.BootToLevel();
        var record = game.SaveOwner.SaveObject;
        for (var i = 1; i <= 5; i++)
        {
            record.PlayerTicket = 100 + i;
            SaveManager.Save(record);
        }

        // No wait for writes comes before this, so the relaunch itself must finish the pending
        // ones. The tickets ran from 101 to 105, and the last must win.
        game.Relaunch();

        Assert.Equal(105, game.ReadSave().PlayerTicket);
        var previous = GameJson.Deserialize<SaveObject>(File.ReadAllText(game.SaveFilePath + AtomicFile.BackupSuffix));
        Assert.NotEmpty(previous.AllLevels);
    }

    [Fact]
    public void Saving_makes_the_text_at_once_so_later_changes_in_the_same_frame_are_not_in_it()
    {
        game.BootToLevel();
        var record = game.SaveOwner.SaveObject;
        record.PlayerTicket = 41;
        SaveManager.Save(record);
        record.PlayerTicket = 42;
        game.FinishWrites();

        Assert.Equal(41, game.ReadSave().PlayerTicket);
    }
}
