using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>
/// A disk that takes no more writes (full, or the folder made read-only) never ends a running game: the log falls
/// back to the console, failed saves are reported, and the last save on disk stays whole. Tests run as root, which
/// writes through permission bits, so the failures are real ones: the log is the device that is always full, and
/// the temporary files that every save and preference write goes through are folders that no file can replace.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    // Field initialisers run in order: the played files are made before this test's own game exists.
    private readonly PlayedGame played = PlayedGame.Value;
    private readonly GameFixture game = new(logToFile: true);

    private void FillTheDisk()
    {
        var log = GameHostLog;
        File.Delete(log);
        File.CreateSymbolicLink(log, "/dev/full");
        Directory.CreateDirectory(game.SaveFilePath + AtomicFile.TemporarySuffix);
        Directory.CreateDirectory(game.Prefs.FilePath + AtomicFile.TemporarySuffix);
        File.CreateSymbolicLink(Path.Combine(game.DataDirectory, "analytics.log"), "/dev/full");
    }

    private void EmptyTheDisk()
    {
        File.Delete(GameHostLog);
        Directory.Delete(game.SaveFilePath + AtomicFile.TemporarySuffix);
        Directory.Delete(game.Prefs.FilePath + AtomicFile.TemporarySuffix);
        File.Delete(Path.Combine(game.DataDirectory, "analytics.log"));
    }

    private string GameHostLog => ToyStore.Engine.Hosting.GameHost.LogFilePath(game.DataDirectory);

    [Fact]
    public void A_full_disk_never_ends_the_running_store_and_the_last_save_stays_whole()
    {
        played.LayInto(game);
        FillTheDisk();
        game.Relaunch();

        game.BootToLevel();
        game.Host.Input.HoldJoystick(new System.Numerics.Vector2(0.3f, 1f));
        game.Host.Advance(25);
        game.Host.Input.ReleaseJoystick();
        game.Host.Advance(10);

        Assert.Equal(1, game.Logged.Count("game.log cannot be written"));
        Assert.True(game.Logged.Contains("could not be saved", LogLevel.Error));
        Assert.True(game.Logged.Contains("Could not write the preferences", LogLevel.Error));
        Assert.DoesNotContain(game.Logged.Entries, e => e.Text.Contains("   at ", StringComparison.Ordinal));
        Assert.Equal(played.Save, game.SaveText());
        Assert.Equal(played.Prefs, File.ReadAllText(game.Prefs.FilePath));

        EmptyTheDisk();
        game.Relaunch();
        game.BootToLevel();

        Assert.Equal(PlayedGame.Money, game.SaveOwner.Money.integer);
        Assert.False(game.SaveOwner.SaveObject.AllLevels[1].isLocked);
    }

    public void Dispose()
    {
        Log.ConsoleLevel = LogLevel.Warning;
        game.Dispose();
    }
}
