using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string PrefsFile => temp.File("prefs.json");

    [Fact]
    public void AbsentKeysGiveTheDefaults()
    {
        var prefs = new Preferences(temp.Path);

        Assert.False(prefs.HasKey("Launched"));
        Assert.Equal(0, prefs.GetInt("Launched"));
        Assert.Equal(7, prefs.GetInt("Launched", 7));
        Assert.Equal("", prefs.GetString("PassiveIncome1"));
        Assert.Equal("0", prefs.GetString("PassiveIncome1", "0"));
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void EverySetIsOnDiskAtOnceAndReadBackByTheNextRun()
    {
        var prefs = new Preferences(temp.Path);

        prefs.SetInt("Sound", 1);
        Assert.Equal("{\"Sound\":1}", File.ReadAllText(PrefsFile));
        prefs.SetString("PassiveIncome1", "-8587369348");
        prefs.SetInt("LastOpenedScene", -3);
        Assert.Equal("{\"LastOpenedScene\":-3,\"PassiveIncome1\":\"-8587369348\",\"Sound\":1}", File.ReadAllText(PrefsFile));

        var next = new Preferences(temp.Path);
        Assert.True(next.HasKey("Sound"));
        Assert.Equal(1, next.GetInt("Sound"));
        Assert.Equal(-3, next.GetInt("LastOpenedScene"));
        Assert.Equal("-8587369348", next.GetString("PassiveIncome1"));
    }

    [Fact]
    public void ValueOfTheOtherKindReadsAsTheDefault()
    {
        var prefs = new Preferences(temp.Path);
        prefs.SetString("Music", "1");
        prefs.SetInt("Name", 5);

        Assert.Equal(0, prefs.GetInt("Music"));
        Assert.Equal(9, prefs.GetInt("Music", 9));
        Assert.Equal("", prefs.GetString("Name"));
        Assert.True(prefs.HasKey("Music"));
    }

    [Fact]
    public void SettingAgainReplacesTheKindAndDeleteRemovesTheKey()
    {
        var prefs = new Preferences(temp.Path);
        prefs.SetInt("Haptic", 1);
        prefs.SetString("Haptic", "on");
        Assert.Equal("on", prefs.GetString("Haptic"));

        prefs.DeleteKey("Haptic");

        Assert.False(prefs.HasKey("Haptic"));
        Assert.Equal("{}", File.ReadAllText(PrefsFile));
        Assert.False(new Preferences(temp.Path).HasKey("Haptic"));
    }

    [Theory]
    [InlineData("{\"Sound\":1")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("not json")]
    public void UnreadableFileIsKeptAsideAndThePreferencesStartEmpty(string text)
    {
        File.WriteAllText(PrefsFile, text);
        using var log = new LogCapture();

        var prefs = new Preferences(temp.Path);

        Assert.False(prefs.HasKey("Sound"));
        Assert.True(log.Contains("cannot be read", LogLevel.Warning));
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".corrupt"));
        Assert.False(File.Exists(PrefsFile));

        prefs.SetInt("Sound", 1);
        Assert.Equal("{\"Sound\":1}", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void ValuesThatAreNeitherNumberNorTextAreIgnoredAndTheOriginalIsKept()
    {
        const string text = "{\"Sound\":1,\"Music\":true,\"Scale\":1.5,\"Huge\":99999999999,\"Name\":\"x\"}";
        File.WriteAllText(PrefsFile, text);
        using var log = new LogCapture();

        var prefs = new Preferences(temp.Path);

        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.Equal("x", prefs.GetString("Name"));
        Assert.False(prefs.HasKey("Music"));
        Assert.False(prefs.HasKey("Scale"));
        Assert.False(prefs.HasKey("Huge"));
        Assert.True(log.Contains("\"Music\" (true)", LogLevel.Warning));
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".corrupt"));
    }

    [Fact]
    public void FailedWriteIsLoggedAndTheValueStaysForThisRun()
    {
        var prefs = new Preferences(temp.Path);
        Directory.CreateDirectory(PrefsFile + ".tmp");
        using var log = new LogCapture();

        prefs.SetInt("Sound", 1);

        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.True(log.Contains("Could not write the preferences", LogLevel.Error));
    }

    [Fact]
    public void FacadeForwardsToTheCurrentStore()
    {
        var prefs = new Preferences(temp.Path);
        Prefs.Current = prefs;
        try
        {
            Prefs.SetInt("Launched", 1);
            Prefs.SetString("PassiveIncome2", "0");

            Assert.True(Prefs.HasKey("Launched"));
            Assert.Equal(1, prefs.GetInt("Launched"));
            Assert.Equal("0", Prefs.GetString("PassiveIncome2"));
            Prefs.DeleteKey("Launched");
            Assert.Equal(0, Prefs.GetInt("Launched"));

            Prefs.Current = null;
            Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("Launched"));
        }
        finally
        {
            Prefs.Current = null;
        }
    }
}
