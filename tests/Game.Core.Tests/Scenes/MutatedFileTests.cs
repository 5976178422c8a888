/*
 * Boots the game on damaged saves, preferences and remote values, and checks that progress
 * survives. A test takes PlayedGame.Value, lays its files into a fixture with one of them replaced
 * by damaged bytes, and starts the game on them. Usable and IsSoundPrefs parse the same bytes
 * apart from the game and so decide which outcome to expect: values kept, or the file set aside.
 * The helpers LaunchesAgainFromTheSave and RunsWithRemoteValues hold the shared assertions and
 * return a running fixture, which the caller must dispose.
 */
using System.Text;
using System.Text.Json;
using ToyStore.Core.Bus;
using ToyStore.Core.Save;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;
using ToyStore.Game.Core.Tests.Save;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>
/// Seeded tables of damaged files, each booted through the real start-up: every case reaches a level, keeps all
/// that could still be read, and keeps a file it could not read aside byte for byte.
/// </summary>
public sealed class MutatedFileTests
{
    /// <summary>
    /// Goes with the case index into FileMutations.Case. Another seed means another set of damaged
    /// files, so a failure has to be repeated with the same seed and index.
    /// </summary>
    private const int Seed = 1404;

    public static TheoryData<int> SaveCases => [.. Enumerable.Range(0, 48)];

    public static TheoryData<int> PrefsCases => [.. Enumerable.Range(0, 24)];

    [Theory]
    [MemberData(nameof(SaveCases))]
    public void A_damaged_save_never_loses_what_can_still_be_read(int index)
    {
        // Taken before this test's own fixture exists, because the first use boots and disposes a
        // whole game of its own.
        var played = PlayedGame.Value;
        var (what, bytes) = FileMutations.Case(played.Save, Seed, index);
        using var game = new GameFixture();
        played.LayInto(game, save: bytes);

        game.BootToLevel();

        var usable = Usable(bytes);
        Assert.True(game.SaveOwner.ReadData, what);
        Assert.False(game.SaveOwner.firstlogin, what);
        NoStackTraces(game, what);
        if (usable is not null)
        {
            // A negative amount is expected to load as zero: damage that turns 698 into -698 must
            // give 0.
            Assert.Equal(Math.Max(0, usable.PlayerMoney), game.SaveOwner.Money.integer);
            Assert.Equal(Math.Max(0, usable.PlayerTicket), game.SaveOwner.Ticket.integer);
            var live = game.SaveOwner.SaveObject.AllLevels;
            // Damage can change the number of listed levels or leave a null among them, so only
            // entries present on both sides are compared.
            for (var i = 0; i < Math.Min(usable.AllLevels.Count, live.Count); i++)
            {
                if (usable.AllLevels[i] is { } level) Assert.Equal(level.isLocked, live[i].isLocked);
            }

            Assert.False(File.Exists(game.SaveFilePath + SaveManager.CorruptSuffix), what);
        }
        else
        {
            // The backup holds 650 and the save 698, so the amount tells which file was read. The
            // unlocked second level rules out a new game.
            Assert.Equal(PlayedGame.BackupMoney, game.SaveOwner.Money.integer);
            Assert.False(game.SaveOwner.SaveObject.AllLevels[1].isLocked, what);
            Assert.Equal(bytes, File.ReadAllBytes(game.SaveFilePath + SaveManager.CorruptSuffix));
        }

        // Holds in both branches: after the boot the file on disk must agree with the money in
        // memory, even when the save had to come from the backup.
        Assert.Equal(game.SaveOwner.Money.integer, game.ReadSave().PlayerMoney);
    }

    [Theory]
    [MemberData(nameof(PrefsCases))]
    public void Damaged_preferences_never_start_a_new_game_over_a_save(int index)
    {
        var played = PlayedGame.Value;
        var (what, bytes) = FileMutations.Case(played.Prefs, Seed, index);

        // The assertions are in the helper; the variable is there to dispose the fixture it
        // returns.
        using var game = LaunchesAgainFromTheSave(played, bytes, what);
    }

    /// <summary>
    /// Null text means no file at all, while empty text means a file of zero bytes. The other rows
    /// are valid JSON in which Launched is missing, zero or not a whole number. "Launched absent"
    /// also turns Music off, to show that a readable setting outlives the repair.
    /// </summary>
    public static TheoryData<string, string?> NamedPrefs => new()
    {
        { "missing", null },
        { "empty", "" },
        { "Launched as text", """{"Haptic":1,"Launched":"1","Music":1,"Sound":1}""" },
        { "Launched null", """{"Haptic":1,"Launched":null,"Music":1,"Sound":1}""" },
        { "Launched 1.5", """{"Haptic":1,"Launched":1.5,"Music":1,"Sound":1}""" },
        { "Launched absent", """{"Haptic":1,"Music":0,"Sound":1}""" },
        { "Launched 0", """{"Haptic":1,"Launched":0,"Music":1,"Sound":1}""" },
    };

    [Theory]
    [MemberData(nameof(NamedPrefs))]
    public void Preferences_that_lost_the_launch_never_start_a_new_game_over_a_save(string what, string? text)
    {
        // Null must stay null here, as the helper takes it for a missing file; an empty string
        // becomes an empty array and is written.
        using var game = LaunchesAgainFromTheSave(PlayedGame.Value, text is null ? null : Encoding.UTF8.GetBytes(text), what);

        Assert.True(game.Logged.Contains("a save is on disk", LogLevel.Warning), what);
        Assert.Equal(1, game.Prefs.GetInt("Launched"));
        if (what == "Launched absent") Assert.Equal(0, game.Prefs.GetInt("Music"));
    }

    /// <summary>Every value the operators can send, as the remote file holds them.</summary>
    private const string RemoteValues = """
        {"PlayWhenNoInternetAccess":false,"EnableWorkerCheatingFeature":true,"EnableRewardedAdIsChest":true,
        "TimeBetweenTwoInterstitialAds":120,"TimeForInitialInterstitialAds":60,"TimeForGivingFirstDailyReward":900,
        "TimeForFirstGivingFreeChestReward":300,"TimeForIniterstitialAfterWatchRewarded":120,"EarningMoneyMultiplier":1.5,
        "valentinesEvent":{"Enabled":true,"StartDate":"2026-02-01T00:00:00","EndDate":"2026-02-20T00:00:00"},
        "forceAdFeature":{"Enabled":true,"ForcedAdAmount":2,"FrocedTwoAdIntervalInSeconds":30,"ForcedAdRetentionDays":[2,3]},
        "dailyInterstitialAdIntervals":{"adIntervals":[90,80,70]}}
        """;

    public static TheoryData<int> RemoteCases => [.. Enumerable.Range(0, 16)];

    [Theory]
    [MemberData(nameof(RemoteCases))]
    public void Damaged_remote_values_never_stop_the_game(int index)
    {
        var (what, bytes) = FileMutations.Case(RemoteValues, Seed, index);

        using var game = RunsWithRemoteValues(bytes, what);
    }

    [Fact]
    public void A_huge_remote_value_is_cut_in_the_log()
    {
        // 1 << 20 is 1,048,576 characters, and the JSON below carries the text twice: once where
        // an object belongs and once where a number belongs.
        var huge = new string('x', 1 << 20);
        using var game = RunsWithRemoteValues(Encoding.UTF8.GetBytes($$"""{"valentinesEvent":"{{huge}}","TimeForInitialInterstitialAds":"{{huge}}"}"""), "1 MB values");

        Assert.True(game.Logged.Contains("more characters cut"));
    }

    /// <summary>Boots the played game with the desktop's own remote configuration reading these bytes, and runs until
    /// the fetch is over; nothing is lost, no line is longer than the log keeps, and the file is left as it was.</summary>
    private static GameFixture RunsWithRemoteValues(byte[] remote, string what)
    {
        var played = PlayedGame.Value;
        var game = new GameFixture(scriptedServices: false);
        try
        {
            played.LayInto(game);
            var file = Path.Combine(game.DataDirectory, "remote-config.json");
            File.WriteAllBytes(file, remote);
            // Added after LayInto, which relaunches the game on a new host; a service added
            // earlier would have gone to the old one.
            game.Host.AddSystem(new ToyStore.Engine.Services.FileRemoteConfigService(game.DataDirectory,
                new ToyStore.Engine.Services.RemoteConfigSettings { delaySeconds = 0 }, () => true, game.Host.World.Context));

            game.BootToLevel();
            // Either text ends the wait, since some damaged bytes still load and others do not.
            game.Host.AdvanceUntil(() => game.Logged.Contains("Remote data loaded") || game.Logged.Contains("Remote configuration"), 5,
                "the remote fetch to end");
            game.Host.Advance(2);

            Assert.Equal(PlayedGame.Money, game.SaveOwner.Money.integer);
            Assert.False(game.SaveOwner.SaveObject.AllLevels[1].isLocked, what);
            Assert.Equal(remote, File.ReadAllBytes(file));
            // The 40 extra characters leave room for the note that a text was cut.
            Assert.All(game.Logged.Entries, e => Assert.InRange(e.Text.Length, 0, Log.MaxTextLength + 40));
            NoStackTraces(game, what);
            return game;
        }
        catch
        {
            // A failed assertion means the caller never receives the fixture, so it has to be
            // disposed here.
            game.Dispose();
            throw;
        }
    }

    private static GameFixture LaunchesAgainFromTheSave(PlayedGame played, byte[]? prefs, string what)
    {
        var game = new GameFixture();
        try
        {
            // LayInto writes the played preferences when it is given null, so a missing file has
            // to be asked for through withPrefs.
            played.LayInto(game, prefs: prefs, withPrefs: prefs is not null);
            game.Boot();
            // Opened between Boot and WaitForLevel: the launch message is sent while the level
            // comes up, and a later journal would miss it.
            using var journal = new BusJournal()
                .Follow<HCLevelEvents.OnPlayerLaunchGameFirstTime>()
                .Follow<HCLevelEvents.OnPlayerLaunchGameAgain>();

            game.WaitForLevel();

            Assert.Equal(["OnPlayerLaunchGameAgain"], journal.Entries);
            Assert.False(game.SaveOwner.firstlogin, what);
            Assert.Equal(PlayedGame.Money, game.SaveOwner.Money.integer);
            Assert.False(game.ReadSave().AllLevels[1].isLocked, what);
            // LayInto put 650 into the backup. Finding 698 there shows that the game has saved
            // since and that the save it replaced was the played one, not a new game's.
            Assert.Equal(PlayedGame.Money, GameJson.Deserialize<SaveObject>(File.ReadAllText(game.SaveFilePath + AtomicFile.BackupSuffix)).PlayerMoney);
            // A missing key reads as -1 and fails the range, so each of the three settings must
            // exist after the launch.
            foreach (var key in new[] { "Music", "Sound", "Haptic" }) Assert.InRange(game.Prefs.GetInt(key, -1), 0, 1);
            var corrupt = game.Prefs.FilePath + Preferences.CorruptSuffix;
            // Only a file that exists and is unsound may leave a copy, and that copy must match it
            // byte for byte.
            if (prefs is not null && !IsSoundPrefs(prefs)) Assert.Equal(prefs, File.ReadAllBytes(corrupt));
            else Assert.False(File.Exists(corrupt), what);
            NoStackTraces(game, what);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>What the damaged save still holds for the game, read on its own terms: null when it cannot be parsed
    /// or lists no store.</summary>
    private static SaveObject? Usable(byte[] bytes)
    {
        try
        {
            // This decoding replaces invalid bytes instead of throwing, so a save with one broken
            // character inside a string can still count as readable.
            var save = GameJson.Deserialize<SaveObject>(new UTF8Encoding(false).GetString(bytes));
            return save.AllLevels.Any(l => l is not null) ? save : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Sound means a JSON object whose values are all strings or 32-bit integers. {"Launched":"1"}
    /// passes, so no copy is expected, while 1.5 or null fails. Zero bytes do not parse and fail
    /// too.
    /// </summary>
    private static bool IsSoundPrefs(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(new UTF8Encoding(false).GetString(bytes));
            return document.RootElement.ValueKind == JsonValueKind.Object
                   && document.RootElement.EnumerateObject().All(e =>
                       e.Value.ValueKind == JsonValueKind.String || (e.Value.ValueKind == JsonValueKind.Number && e.Value.TryGetInt32(out _)));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void NoStackTraces(GameFixture game, string what)
    {
        // Lines of a .NET stack trace begin with this text. When no entry matches, the default
        // entry has a null Text, which is what the assertion looks for.
        var traced = game.Logged.Entries.FirstOrDefault(e => e.Text.Contains("   at ", StringComparison.Ordinal));
        Assert.True(traced.Text is null, $"{what}: {traced.Text}");
    }
}
