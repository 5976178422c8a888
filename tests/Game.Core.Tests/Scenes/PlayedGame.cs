using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>
/// The files a played game leaves: a save with money, an unlock paid, an upgrade bought and the second store open;
/// the previous save beside it (as every save keeps one), with a little less money; and the preferences of that run.
/// </summary>
internal sealed record PlayedGame(string Save, string Backup, string Prefs)
{
    public const int Money = 698;
    public const int BackupMoney = 650;
    public const int Tickets = 3;

    private static readonly Lazy<PlayedGame> Files = new(Play);

    /// <summary>Made once per test run by a real first launch; call it before the test's own game exists.</summary>
    public static PlayedGame Value => Files.Value;

    private static PlayedGame Play()
    {
        using var game = new GameFixture();
        game.BootToLevel();
        var save = game.ReadSave();
        save.PlayerTicket = Tickets;
        save.GeneralUpgradableSaveData.Single(r => r.UpgradableName == "PlayerSpeed").Upgradablelevel = 3;
        save.AllLevels[0].Restrictions[1] = new RestrictionFeatures { RestrictionID = 2, RequiredMoneyAmount = 0, state = LockState.Available };
        save.AllLevels[0].levelData.InitialSpawningMoneyTaken = true;
        save.AllLevels[0].initialLoadLevelData = new LoadLevelData { cashDeskInitialMoneys = [6], shelvesPlacedItemAmount = [5] };
        save.AllLevels[1].isLocked = false;
        save.PlayerMoney = BackupMoney;
        var backup = GameJson.Serialize(save);
        save.PlayerMoney = Money;
        game.FinishWrites();
        return new PlayedGame(GameJson.Serialize(save), backup, File.ReadAllText(game.Prefs.FilePath));
    }

    /// <summary>Lays the files into the game's data folder (the save's own bytes given separately) and opens a new
    /// host on them, so the preferences are read from disk as at a real launch.</summary>
    public void LayInto(GameFixture game, byte[]? save = null, byte[]? prefs = null, bool withPrefs = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(game.SaveFilePath)!);
        File.WriteAllText(game.SaveFilePath + AtomicFile.BackupSuffix, Backup);
        File.WriteAllBytes(game.SaveFilePath, save ?? System.Text.Encoding.UTF8.GetBytes(Save));
        var prefsPath = Path.Combine(game.DataDirectory, Preferences.FileName);
        File.Delete(prefsPath);
        if (withPrefs) File.WriteAllBytes(prefsPath, prefs ?? System.Text.Encoding.UTF8.GetBytes(Prefs));
        game.Relaunch();
    }
}
