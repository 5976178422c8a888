/*
 * Checks the store of small integer and text settings kept in prefs.json. Without a writer a set
 * reaches the disk before it returns; with a BackgroundFileWriter it is handed over, and the
 * writer must be flushed or disposed first. Several tests plant damaged or missing files before
 * creating the store, because repair happens in the constructor: it combines what is readable with
 * the ".bak" copy, sets the damaged file aside as ".corrupt" and writes a new one. A second
 * Preferences on the same folder plays the part of the next run.
 */
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string PrefsFile => temp.File("prefs.json");

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        var prefs = new Preferences(temp.Path);

        Assert.False(prefs.HasKey("Launched"));
        Assert.Equal(0, prefs.GetInt("Launched"));
        Assert.Equal(7, prefs.GetInt("Launched", 7));
        Assert.Equal("", prefs.GetString("PassiveIncome1"));
        Assert.Equal("0", prefs.GetString("PassiveIncome1", "0"));
        // Reading defaults must not create the file.
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void Every_set_is_on_disk_at_once_and_read_back_by_the_next_run()
    {
        var prefs = new Preferences(temp.Path);

        prefs.SetInt("Sound", 1);
        Assert.Equal("{\"Sound\":1}", File.ReadAllText(PrefsFile));
        prefs.SetString("PassiveIncome1", "-8587369348");
        prefs.SetInt("LastOpenedScene", -3);
        // Keys are written in sorted order, not in the order they were set, so equal content gives
        // equal text.
        Assert.Equal("{\"LastOpenedScene\":-3,\"PassiveIncome1\":\"-8587369348\",\"Sound\":1}", File.ReadAllText(PrefsFile));

        var next = new Preferences(temp.Path);
        Assert.True(next.HasKey("Sound"));
        Assert.Equal(1, next.GetInt("Sound"));
        Assert.Equal(-3, next.GetInt("LastOpenedScene"));
        Assert.Equal("-8587369348", next.GetString("PassiveIncome1"));
    }

    [Fact]
    public void With_a_writer_every_set_goes_to_it_and_the_last_is_on_disk_when_the_writer_is_done()
    {
        var writer = new BackgroundFileWriter();
        var prefs = new Preferences(temp.Path, writer);
        prefs.SetInt("Sound", 1);
        writer.Flush();
        Assert.Equal("{\"Sound\":1}", File.ReadAllText(PrefsFile));

        // Ten sets follow one another without a flush, so the writer may fold some; only the last
        // value, 50, has to survive.
        for (var seconds = 5; seconds <= 50; seconds += 5)
        {
            prefs.SetInt("InGameTime", seconds);
        }

        // Disposing finishes what is queued, so the file can be read right after it.
        writer.Dispose();
        Assert.Equal("{\"InGameTime\":50,\"Sound\":1}", File.ReadAllText(PrefsFile));
        Assert.Equal(50, new Preferences(temp.Path).GetInt("InGameTime"));
        Assert.True(File.Exists(PrefsFile + AtomicFile.BackupSuffix));
    }

    [Fact]
    public void Value_of_the_other_kind_reads_as_the_default()
    {
        var prefs = new Preferences(temp.Path);
        prefs.SetString("Music", "1");
        prefs.SetInt("Name", 5);

        // There is no conversion between kinds: the text "1" does not read as the integer 1,
        // though HasKey still finds the key.
        Assert.Equal(0, prefs.GetInt("Music"));
        Assert.Equal(9, prefs.GetInt("Music", 9));
        Assert.Equal("", prefs.GetString("Name"));
        Assert.True(prefs.HasKey("Music"));
    }

    [Fact]
    public void Setting_again_replaces_the_kind_and_delete_removes_the_key()
    {
        var prefs = new Preferences(temp.Path);
        prefs.SetInt("Haptic", 1);
        prefs.SetString("Haptic", "on");
        Assert.Equal("on", prefs.GetString("Haptic"));

        prefs.DeleteKey("Haptic");

        Assert.False(prefs.HasKey("Haptic"));
        // Deleting writes to disk as well, and removing the last key leaves an empty object, not a
        // missing file.
        Assert.Equal("{}", File.ReadAllText(PrefsFile));
        Assert.False(new Preferences(temp.Path).HasKey("Haptic"));
    }

    [Fact]
    public void Preferences_for_one_run_start_empty_keep_what_is_set_and_leave_the_folder_alone()
    {
        // A damaged file that a normal start would set aside and rebuild.
        const string damaged = "{\"Sound\":1,\"Music\":0,\"Laun";
        File.WriteAllText(PrefsFile, damaged);

        var prefs = Preferences.ForOneRun(temp.Path);
        prefs.SetInt("Haptic", 1);
        prefs.SetString("PassiveIncome1", "0");
        prefs.DeleteKey("PassiveIncome1");

        Assert.False(prefs.KeptOnDisk);
        Assert.False(prefs.HasKey("Sound"));
        Assert.Equal(1, prefs.GetInt("Haptic"));
        Assert.False(prefs.HasKey("PassiveIncome1"));
        // The damaged file is still the only one in the folder: no ".corrupt" copy, backup or
        // temporary file was added.
        Assert.Equal([PrefsFile], Directory.GetFiles(temp.Path));
        Assert.Equal(damaged, File.ReadAllText(PrefsFile));
    }

    /// <summary>
    /// Pairs a damaged text with what Describe should find after the repair. A comma or closing
    /// brace after a number proves it complete, so "Sound":1 followed by a comma is kept. The last
    /// row is well-formed JSON, but a boolean, a fraction, a number too large for an int and a list
    /// are not kinds the store holds, so they are left out and the file counts as damaged.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        // A value cut short may have been longer, so it is not trusted.
        { "{\"Sound\":1", "" },
        { "{\"Sound\":1,", "Sound=1" },
        { "{\"Sound\":1,\"Music\":0,\"Laun", "Music=0 Sound=1" },
        { "{\"Sound\":1} trailing", "Sound=1" },
        { "{\"Sound\":1,\"Name\":\"ab", "Sound=1" },
        { "[1,2]", "" },
        { "", "" },
        { "not json", "" },
        { "{\"Sound\":1,\"Music\":true,\"Scale\":1.5,\"Huge\":99999999999,\"List\":[1],\"Name\":\"x\"}", "Name=x Sound=1" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_kept_aside_and_rebuilt_from_what_can_be_read(string text, string readable)
    {
        File.WriteAllText(PrefsFile, text);
        using var log = new LogCapture();

        var prefs = new Preferences(temp.Path);

        Assert.True(prefs.WasRepaired);
        // The keys are passed in alphabetical order, which fixes the order of the expected text;
        // keys that were not recovered do not appear in it.
        Assert.Equal(readable, Describe(prefs, "Launched", "Music", "Name", "Scale", "Sound"));
        // The original text is preserved unchanged, so nothing that could not be read is lost.
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".corrupt"));
        Assert.True(log.Contains("kept as", LogLevel.Warning));
        // Rebuilt on disk at once, so the next run reads a sound file even if this one sets nothing.
        var next = new Preferences(temp.Path);
        Assert.False(next.WasRepaired);
        Assert.Equal(readable, Describe(next, "Launched", "Music", "Name", "Scale", "Sound"));
    }

    [Fact]
    public void Entries_left_out_are_named_in_the_warning()
    {
        File.WriteAllText(PrefsFile, "{\"Sound\":1,\"Music\":true,\"Launched\":null}");
        using var log = new LogCapture();

        _ = new Preferences(temp.Path);

        // The dropped entries are named with their values, in file order, while the readable
        // "Sound" is not.
        Assert.True(log.Contains("\"Music\" (true), \"Launched\" (null)", LogLevel.Warning));
    }

    [Fact]
    public void Every_set_keeps_the_previous_file_as_a_backup()
    {
        var prefs = new Preferences(temp.Path);
        prefs.SetInt("Sound", 1);
        prefs.SetInt("Music", 0);

        // The backup lags one set behind: it holds the file as it was before "Music" was added.
        Assert.Equal("{\"Sound\":1}", File.ReadAllText(PrefsFile + ".bak"));
        Assert.Equal("{\"Music\":0,\"Sound\":1}", File.ReadAllText(PrefsFile));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Fact]
    public void Damaged_file_is_rebuilt_from_its_previous_copy_with_its_own_readable_entries_on_top()
    {
        File.WriteAllText(PrefsFile + ".bak", "{\"Launched\":1,\"Music\":1,\"Sound\":1}");
        File.WriteAllText(PrefsFile, "{\"Music\":0,\"Sound\":tru");

        var prefs = new Preferences(temp.Path);

        // Launched comes from the copy alone. Music is complete in the damaged file, so its 0
        // beats the copy's 1. Sound is cut off at "tru", so the copy's 1 stands.
        Assert.Equal("Launched=1 Music=0 Sound=1", Describe(prefs, "Launched", "Music", "Sound"));
        // The previous copy stays as it was: the damaged file never becomes the backup.
        Assert.Equal("{\"Launched\":1,\"Music\":1,\"Sound\":1}", File.ReadAllText(PrefsFile + ".bak"));
    }

    [Fact]
    public void Missing_file_beside_its_previous_copy_takes_the_copy()
    {
        File.WriteAllText(PrefsFile + ".bak", "{\"Launched\":1,\"LastOpenedScene\":3}");
        using var log = new LogCapture();

        var prefs = new Preferences(temp.Path);

        // A missing file counts as a repair only because a copy lies beside it; with neither, the
        // store simply starts empty.
        Assert.True(prefs.WasRepaired);
        Assert.Equal(3, prefs.GetInt("LastOpenedScene"));
        Assert.Equal("{\"LastOpenedScene\":3,\"Launched\":1}", File.ReadAllText(PrefsFile));
        Assert.True(log.Contains("is missing", LogLevel.Warning));
    }

    [Fact]
    public void Sound_file_is_not_repaired()
    {
        // White space around the object is not damage.
        File.WriteAllText(PrefsFile, " {\"Sound\":1} \n");

        var prefs = new Preferences(temp.Path);

        Assert.False(prefs.WasRepaired);
        Assert.False(File.Exists(PrefsFile + ".corrupt"));
    }

    /// <summary>
    /// Lists the present keys as "key=value". Text is tried first and an integer entry reads as
    /// empty text there, so it falls through to GetInt; an entry holding empty text would therefore
    /// show as 0.
    /// </summary>
    private static string Describe(Preferences prefs, params string[] keys) =>
        string.Join(" ", keys.Where(prefs.HasKey).Select(k => $"{k}={(prefs.GetString(k) is { Length: > 0 } text ? text : prefs.GetInt(k))}"));

    [Fact]
    public void Failed_write_is_logged_and_the_value_stays_for_this_run()
    {
        var prefs = new Preferences(temp.Path);
        // A folder where the temporary file belongs makes the write fail.
        Directory.CreateDirectory(PrefsFile + ".tmp");
        using var log = new LogCapture();

        prefs.SetInt("Sound", 1);

        // The value is held in memory apart from the file, so a failed write neither throws nor
        // loses it while this store lives.
        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.True(log.Contains("Could not write the preferences", LogLevel.Error));
    }

    [Fact]
    public void Facade_forwards_to_the_running_hosts_store()
    {
        using (var host = new HeadlessHost(new GameHostOptions { DataDirectory = temp.Path, LogToFile = false }))
        {
            var prefs = host.Preferences;
            // The static Prefs hands out the running host's own store, so values set through one
            // are seen through the other.
            Assert.Same(prefs, Prefs.Current);
            Prefs.SetInt("Launched", 1);
            Prefs.SetString("PassiveIncome2", "0");

            Assert.True(Prefs.HasKey("Launched"));
            Assert.Equal(1, prefs.GetInt("Launched"));
            Assert.Equal("0", Prefs.GetString("PassiveIncome2"));
            Prefs.DeleteKey("Launched");
            Assert.Equal(0, Prefs.GetInt("Launched"));
        }

        // Disposing the host clears the current store; from then on the static calls throw instead
        // of giving defaults.
        Assert.Null(Prefs.Current);
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("Launched"));
    }
}
