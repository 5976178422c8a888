/*
 * Exercises SaveManager against real files in the host's data folder: the exact text written,
 * defaults for absent parts, the backup kept beside the file, and recovery when the file is
 * missing, unreadable or lists no store. Tests save through SaveAndWait, because the write happens
 * on the host's FileWriter and the file may not be there until it is flushed. Recovery tests save
 * twice first, so that the older save becomes the .bak file, then damage or delete the main file
 * and load. Messages are checked through the log captured by the base class.
 */
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Save;

public sealed class SaveManagerTests : HostTest
{
    /// <summary>
    /// The exact text of a level with nothing set. Absent lists and objects are written as empty
    /// ones, so this is also what a save without an event store holds under ValentinesDayLevel.
    /// </summary>
    private const string EmptyLevel =
        "{\"LevelNumber\":0,\"MaximumPassiveIncomeMoney\":0,\"isLocked\":false,\"Restrictions\":[],"
        + "\"LevelBasedUpgradableSaveData\":[],"
        + "\"levelData\":{\"InitialSpawningCustomers\":0,\"InitialSpawningMoney\":0,\"InitialSpawningMoneyTaken\":false},"
        + "\"LevelBasedRenovationFeatureSaveData\":[],"
        + "\"initialLoadLevelData\":{\"cashDeskInitialMoneys\":[],\"shelvesPlacedItemAmount\":[]}}";

    /// <summary>The smallest save the game writes: money and one store level.</summary>
    private static SaveObject WithMoney(int money) => new() { PlayerMoney = money, AllLevels = [new LevelFeatures { LevelNumber = 1 }] };

    private string SaveFile => Path.Combine(Host.DataDirectory, "SaveData", "GameData.txt");

    /// <summary>Saves and waits for the host's writer to put the file on disk (and report a failure).</summary>
    private void SaveAndWait(SaveObject save)
    {
        // The flush must follow the save: it waits for the queued write, and a failed write has
        // been logged by the time it returns.
        SaveManager.Save(save);
        Host.FileWriter.Flush();
    }

    [Fact]
    public void The_file_lives_in_the_data_folder_under_SaveData()
    {
        Assert.Equal(Host.DataDirectory + "/SaveData/GameData.txt", SaveManager.FilePath);
    }

    [Fact]
    public void Writes_compact_json_with_keys_in_declared_order_enums_as_numbers_and_absent_parts_as_defaults()
    {
        // ValentinesDayLevel and isLocked are left unset, and two parts of the level are null, so
        // the expected text shows how absent parts are filled in. Available comes out as 3 and
        // Using as 2, so renumbering those enums would change the meaning of existing saves.
        var save = new SaveObject
        {
            PlayerMoney = 120,
            PlayerTicket = 3,
            GeneralUpgradableSaveData = [new UpgradablesSaveData(2, "PlayerSpeed")],
            AllLevels =
            [
                new LevelFeatures
                {
                    LevelNumber = 1,
                    MaximumPassiveIncomeMoney = 500,
                    Restrictions = [new RestrictionFeatures { RestrictionID = 1, RequiredMoneyAmount = 40, state = LockState.Available }],
                    LevelBasedUpgradableSaveData = null!,
                    levelData = new LevelData { InitialSpawningCustomers = 6, InitialSpawningMoney = 50, InitialSpawningMoneyTaken = true },
                    LevelBasedRenovationFeatureSaveData = [new RenovationFeatureSaveData { RenovationStatus = RenovationState.Using, RenovationID = 4 }],
                    initialLoadLevelData = null!,
                },
            ],
        };

        SaveAndWait(save);

        Assert.Equal(
            "{\"PlayerMoney\":120,\"PlayerTicket\":3,"
            + "\"GeneralUpgradableSaveData\":[{\"Upgradablelevel\":2,\"UpgradableName\":\"PlayerSpeed\"}],"
            + "\"AllLevels\":[{\"LevelNumber\":1,\"MaximumPassiveIncomeMoney\":500,\"isLocked\":false,"
            + "\"Restrictions\":[{\"RestrictionID\":1,\"RequiredMoneyAmount\":40,\"state\":3}],"
            + "\"LevelBasedUpgradableSaveData\":[],"
            + "\"levelData\":{\"InitialSpawningCustomers\":6,\"InitialSpawningMoney\":50,\"InitialSpawningMoneyTaken\":true},"
            + "\"LevelBasedRenovationFeatureSaveData\":[{\"RenovationStatus\":2,\"RenovationID\":4}],"
            + "\"initialLoadLevelData\":{\"cashDeskInitialMoneys\":[],\"shelvesPlacedItemAmount\":[]}}],"
            + "\"ValentinesDayLevel\":" + EmptyLevel + "}",
            File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_full_save_reads_back_the_same()
    {
        var written = SaveFixtures.Full();

        SaveAndWait(written);
        var read = SaveManager.Load();

        // Comparing the JSON covers the whole record at once; the literal checks after it catch a
        // loss that both texts would share.
        Assert.Equal(GameJson.Serialize(written), GameJson.Serialize(read));
        Assert.Equal(LockState.Paying, read.AllLevels[0].Restrictions[1].state);
        Assert.Equal([3, 0, 8], read.AllLevels[0].initialLoadLevelData.shelvesPlacedItemAmount);
        Assert.Equal(99, read.ValentinesDayLevel!.LevelNumber);
    }

    [Fact]
    public void An_event_store_never_seeded_reads_back_as_a_default_level()
    {
        // WithMoney sets no event store, yet the file gets a default level in its place, so null
        // does not survive a round trip. Code that asks whether the store was seeded has to look
        // at its content, here a level number of 0.
        SaveAndWait(WithMoney(5));

        var read = SaveManager.Load();

        var level = Assert.IsType<LevelFeatures>(read.ValentinesDayLevel);
        Assert.Equal(0, level.LevelNumber);
        Assert.False(level.isLocked);
        Assert.Empty(level.Restrictions);
        Assert.Empty(level.initialLoadLevelData.cashDeskInitialMoneys);
    }

    [Fact]
    public void Missing_keys_read_as_defaults_and_never_as_absent_lists()
    {
        // Nothing has been saved yet in this test, so the folder has to be made by hand before a
        // file can be placed in it.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, "{\"PlayerMoney\":7,\"AllLevels\":[{\"LevelNumber\":1}],\"Unknown\":true}");

        var read = SaveManager.Load();

        Assert.Equal(7, read.PlayerMoney);
        Assert.Empty(read.GeneralUpgradableSaveData);
        var level = Assert.Single(read.AllLevels);
        Assert.Empty(level.Restrictions);
        Assert.NotNull(level.levelData);
        Assert.Empty(level.initialLoadLevelData.shelvesPlacedItemAmount);
    }

    [Fact]
    public void A_copy_shares_the_lists_and_saves_the_tickets_of_its_source()
    {
        var source = SaveFixtures.Full();

        // The copy is shallow: adding to a list through one record shows in the other. The event
        // store is not carried over, although the source has one numbered 99, while the ticket
        // count of 4 is.
        var copy = new SaveObject(source);
        SaveAndWait(copy);

        Assert.Same(source.AllLevels, copy.AllLevels);
        Assert.Same(source.GeneralUpgradableSaveData, copy.GeneralUpgradableSaveData);
        Assert.Null(copy.ValentinesDayLevel);
        Assert.Equal(4, SaveManager.Load().PlayerTicket);
    }

    [Fact]
    public void A_missing_file_is_logged_once_per_load_and_gives_an_empty_record()
    {
        var first = SaveManager.Load();
        SaveManager.Load();

        Assert.Empty(first.AllLevels);
        Assert.Empty(first.GeneralUpgradableSaveData);
        Assert.Equal(0, first.PlayerMoney);
        // A missing file is an ordinary first start, so it is logged as a message and not as an
        // error. Two loads give two entries, which shows that the first load leaves nothing behind
        // that would silence the second.
        Assert.Equal(2, Logged.Entries.Count(e => e is { Level: LogLevel.Message, Text: "Save file does no exist" }));
        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_bak()
    {
        // The first save has no predecessor to keep. The second turns the file with money 1 into
        // .bak and puts money 2 in its place, leaving no .tmp file.
        SaveAndWait(WithMoney(1));
        SaveAndWait(WithMoney(2));

        Assert.Equal(1, GameJson.Deserialize<SaveObject>(File.ReadAllText(SaveFile + ".bak")).PlayerMoney);
        Assert.Equal(2, SaveManager.Load().PlayerMoney);
        Assert.False(File.Exists(SaveFile + ".tmp"));
    }

    /// <summary>
    /// The rows are a text cut short, an empty file, a JSON null that parses to no record, and a
    /// value of the wrong type. They must all end in the same recovery.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerMoney\":99,\"AllLev")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"PlayerMoney\":\"lots\"}")]
    public void An_unreadable_file_is_kept_aside_and_the_previous_save_is_used(string damaged)
    {
        // After these two saves the backup holds money 1250 and the main file 2, so a result of
        // 1250 can have come from the backup alone.
        SaveAndWait(SaveFixtures.Full());
        SaveAndWait(WithMoney(2));
        File.WriteAllText(SaveFile, damaged);

        var read = SaveManager.Load();

        Assert.Equal(1250, read.PlayerMoney);
        Assert.Equal(damaged, File.ReadAllText(SaveFile + ".corrupt"));
        Assert.True(Logged.Contains("cannot be read", LogLevel.Error));
        // A second load must give the same record, so recovery may not use up the backup without
        // leaving a readable save.
        Assert.Equal(1250, SaveManager.Load().PlayerMoney);
    }

    [Fact]
    public void A_missing_file_with_a_readable_backup_is_brought_back_from_it()
    {
        SaveAndWait(WithMoney(345));
        SaveAndWait(WithMoney(350));
        File.Delete(SaveFile);

        var read = SaveManager.Load();

        Assert.Equal(345, read.PlayerMoney);
        // The file is read with no flush after the load, so Load must have put it back on disk
        // before returning, not merely handed over the record.
        Assert.Equal(345, GameJson.Deserialize<SaveObject>(File.ReadAllText(SaveFile)).PlayerMoney);
        Assert.True(Logged.Contains("is missing; went back to the previous save", LogLevel.Warning));
        Assert.DoesNotContain(Logged.Entries, e => e.Text == "Save file does no exist");
    }

    /// <summary>
    /// These texts all parse, but none names a usable store level: the list is empty, null, holds
    /// just a null, or is absent. Money 99 must not be picked up from any of them.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerMoney\":99,\"AllLevels\":[]}")]
    [InlineData("{\"PlayerMoney\":99,\"AllLevels\":null}")]
    [InlineData("{\"PlayerMoney\":99,\"AllLevels\":[null]}")]
    [InlineData("{\"PlayerMoney\":99}")]
    public void A_file_that_lists_no_store_is_kept_aside_and_the_previous_save_is_used(string damaged)
    {
        SaveAndWait(WithMoney(345));
        SaveAndWait(WithMoney(350));
        File.WriteAllText(SaveFile, damaged);

        var read = SaveManager.Load();

        Assert.Equal(345, read.PlayerMoney);
        Assert.Equal(damaged, File.ReadAllText(SaveFile + ".corrupt"));
        Assert.True(Logged.Contains("lists no store level", LogLevel.Error));
    }

    [Fact]
    public void With_no_readable_backup_an_unreadable_file_gives_an_empty_record_and_both_are_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, "{broken");
        // With both files broken there is nothing to go back to. Each is kept under its own
        // .corrupt name, so neither copy overwrites the other.
        File.WriteAllText(SaveFile + ".bak", "also broken");

        var read = SaveManager.Load();

        Assert.Empty(read.AllLevels);
        Assert.Equal("{broken", File.ReadAllText(SaveFile + ".corrupt"));
        Assert.Equal("also broken", File.ReadAllText(SaveFile + ".bak.corrupt"));
        Assert.True(Logged.Contains("No readable save", LogLevel.Error));
    }

    [Fact]
    public void A_save_after_recovering_does_not_replace_the_good_backup_with_the_damaged_file()
    {
        SaveAndWait(WithMoney(1));
        SaveAndWait(WithMoney(2));
        File.WriteAllText(SaveFile, "{broken");

        var read = SaveManager.Load();
        read.PlayerMoney = 3;
        // This save would normally turn the current main file into .bak. If the damaged text were
        // still in that place, it would replace the good backup with money 1, and parsing .bak
        // below would fail.
        SaveAndWait(read);

        Assert.Equal(3, SaveManager.Load().PlayerMoney);
        Assert.Equal(1, GameJson.Deserialize<SaveObject>(File.ReadAllText(SaveFile + ".bak")).PlayerMoney);
    }

    [Fact]
    public void A_failed_write_is_logged_as_an_error()
    {
        // A file where the folder should be makes the write fail.
        File.WriteAllText(Path.Combine(Host.DataDirectory, "SaveData"), "in the way");

        // The failure does not come back to the caller as an exception; the log entry is the sign
        // of it that this test relies on.
        SaveAndWait(SaveFixtures.Full());

        Assert.True(Logged.Contains("could not be saved", LogLevel.Error));
    }

    [Fact]
    public void The_first_save_creates_the_folder()
    {
        Assert.False(Directory.Exists(Path.GetDirectoryName(SaveFile)));

        // An empty record is enough here: listing no store level matters when a file is loaded and
        // does not stop it from being written.
        SaveAndWait(new SaveObject());

        Assert.True(File.Exists(SaveFile));
    }
}
