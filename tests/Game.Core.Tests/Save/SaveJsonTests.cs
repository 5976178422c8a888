/*
 * Holds the generated JSON description in SaveJson to the behaviour of plain GameJson calls, which
 * work the form out at run time and serve as the reference. One theory compares writing, text and
 * UTF-8 bytes alike, and another compares reading over old and odd save texts. The rows come from
 * the shipped first-run save and from a played version of it built by the two helpers at the end.
 */
using System.Text;
using ToyStore.Content;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Save;

/// <summary>
/// The save's build-time description writes exactly the bytes the form worked out at run time writes, and reads every
/// save as that form reads it: absent records, lists and texts, missing and unknown keys, states as numbers.
/// </summary>
public sealed class SaveJsonTests
{
    /// <summary>
    /// PlayedWithGaps is called anew for each row that uses it because WithEventStore changes the
    /// record it is given; one shared record would lose its absent event store.
    /// </summary>
    public static TheoryData<string, SaveObject> Records => new()
    {
        { "the first-run save", InitialSaveFile.Load(AssetDatabase.DefaultRoot) },
        { "a played save with its parts left absent", PlayedWithGaps() },
        { "a played save with the event store", WithEventStore(PlayedWithGaps()) },
        { "an empty record", new SaveObject() },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_save_is_written_byte_for_byte_as_the_run_time_form_writes_it(string name, SaveObject record)
    {
        var expected = GameJson.Serialize(record);

        Assert.True(expected == GameJson.Serialize(record, SaveJson.SaveObject), name);
        // The expected bytes carry no byte order mark, so one written by SerializeToUtf8 would
        // fail here even though the text matches.
        Assert.True(Encoding.UTF8.GetBytes(expected).AsSpan().SequenceEqual(GameJson.SerializeToUtf8(record, SaveJson.SaveObject)), name);
    }

    /// <summary>
    /// Rows hold no expected result: the test gets it by reading the same text in the run-time
    /// form. A new odd save therefore needs just a name and its text.
    /// </summary>
    public static TheoryData<string, string> OldSaves => new()
    {
        { "the first-run save", File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, InitialSaveFile.ResourcePath)) },
        { "the played save", GameJson.Serialize(WithEventStore(PlayedWithGaps())) },
        { "money alone", "{\"PlayerMoney\":120}" },
        { "keys an older game wrote and this one does not", "{\"PlayerMoney\":3,\"SoundOn\":true,\"AllLevels\":[{\"LevelNumber\":1,\"Camera\":{\"x\":1}}]}" },
        { "absent parts written as null", "{\"GeneralUpgradableSaveData\":null,\"AllLevels\":[{\"LevelNumber\":2,\"Restrictions\":null,\"levelData\":null,\"initialLoadLevelData\":{\"cashDeskInitialMoneys\":null}}],\"ValentinesDayLevel\":null}" },
        { "an upgrade without its name", "{\"GeneralUpgradableSaveData\":[{\"Upgradablelevel\":4,\"UpgradableName\":null}]}" },
        { "states as numbers, one unknown", "{\"AllLevels\":[{\"Restrictions\":[{\"RestrictionID\":7,\"state\":3},{\"RestrictionID\":8,\"state\":9}],\"LevelBasedRenovationFeatureSaveData\":[{\"RenovationStatus\":2,\"RenovationID\":1}]}]}" },
        { "keys in another order", "{\"ValentinesDayLevel\":{\"isLocked\":false,\"LevelNumber\":1},\"PlayerTicket\":2,\"PlayerMoney\":1}" },
    };

    [Theory]
    [MemberData(nameof(OldSaves))]
    public void An_old_save_reads_as_the_run_time_form_reads_it(string name, string text)
    {
        var expected = GameJson.Serialize(GameJson.Deserialize<SaveObject>(text));

        var read = GameJson.Deserialize(text, SaveJson.SaveObject);

        // Writing both results in the run-time form isolates the reading, so a difference here
        // comes from how the text was read. The next check adds the generated writer on top.
        Assert.True(expected == GameJson.Serialize(read), name);
        Assert.Equal(expected, GameJson.Serialize(read, SaveJson.SaveObject));
    }

    [Fact]
    public void A_store_level_copies_through_its_own_description()
    {
        // The first level is the one PlayedWithGaps fills in, including a null list and a null
        // upgrade name elsewhere in the record that this level does not carry.
        var level = PlayedWithGaps().AllLevels[0];

        Assert.Equal(GameJson.Serialize(level), GameJson.Serialize(level, SaveJson.LevelFeatures));
    }

    /// <summary>Every field set to something other than its default, and one of each kind of part left absent.</summary>
    private static SaveObject PlayedWithGaps()
    {
        // The first-run save must list at least two levels, since the first is filled in below and
        // the second is stripped of its parts.
        var record = InitialSaveFile.Load(AssetDatabase.DefaultRoot);
        record.PlayerMoney = 48_213;
        record.PlayerTicket = 17;
        record.GeneralUpgradableSaveData.Add(new UpgradablesSaveData(5, "PlayerSpeed"));
        // The null name puts an absent text inside a list entry, which takes a different path from
        // an absent list or object.
        record.GeneralUpgradableSaveData.Add(new UpgradablesSaveData(2, null!));
        var first = record.AllLevels[0];
        first.isLocked = false;
        first.MaximumPassiveIncomeMoney = 900;
        first.levelData = new LevelData { InitialSpawningCustomers = 12, InitialSpawningMoney = 40, InitialSpawningMoneyTaken = true };
        first.initialLoadLevelData = new LoadLevelData { cashDeskInitialMoneys = [6, 0, 31], shelvesPlacedItemAmount = null! };
        first.LevelBasedRenovationFeatureSaveData = [new RenovationFeatureSaveData { RenovationID = 3, RenovationStatus = RenovationState.Using }];
        foreach (var area in first.Restrictions)
        {
            area.state = LockState.Available;
            area.RequiredMoneyAmount = 0;
        }

        var second = record.AllLevels[1];
        second.levelData = null!;
        second.Restrictions = null!;
        second.initialLoadLevelData = null!;
        record.ValentinesDayLevel = null;
        return record;
    }

    private static SaveObject WithEventStore(SaveObject record)
    {
        // Changes the given record and returns that same object, so the caller must not go on
        // using it as a save without an event store.
        record.ValentinesDayLevel = new LevelFeatures { LevelNumber = 1, Restrictions = [new RestrictionFeatures { RestrictionID = 1, state = LockState.Paying }] };
        return record;
    }
}
