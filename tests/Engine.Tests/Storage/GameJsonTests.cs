/*
 * Checks the JSON form of save records: the order of fields, defaults for absent values, tolerance
 * of unknown keys and refusal of bad text. Most tests compare exact text, because the layout
 * itself is part of what is promised. The records are plain classes of public fields; a private
 * class at the end shows how the save options and the asset options differ on non-public fields.
 */
using System.Text.Json;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class GameJsonTests
{
    /// <summary>
    /// The text of a Root with nothing set. It has no OnMoneyChanged or Doubled, since delegates
    /// and computed properties are not written.
    /// </summary>
    private const string DefaultsText =
        "{\"Money\":0,\"Entries\":[],\"totals\":{\"Count\":0,\"Taken\":false,\"Label\":\"\"},\"amounts\":[],\"Title\":\"\"}";

    [Fact]
    public void Writes_fields_in_declared_order_compact_with_enumerations_as_numbers()
    {
        var root = new Root
        {
            Money = 120,
            Entries = [new Entry { Id = 1, state = Lock.Available }, new Entry { Id = 2, state = Lock.Locked }],
            totals = new Totals { Count = 3, Taken = true, Label = "Teddy bear" },
            amounts = [4, 0, 2],
            Title = "Store",
            OnMoneyChanged = _ => { },
        };

        // Enumerations appear as their numbers: Available is the fourth member and so 3, Locked
        // the second and so 1.
        Assert.Equal(
            "{\"Money\":120,\"Entries\":[{\"Id\":1,\"state\":3},{\"Id\":2,\"state\":1}]," +
            "\"totals\":{\"Count\":3,\"Taken\":true,\"Label\":\"Teddy bear\"},\"amounts\":[4,0,2],\"Title\":\"Store\"}",
            GameJson.Serialize(root));
    }

    [Fact]
    public void Absent_records_lists_and_texts_are_written_as_defaults()
    {
        var root = new Root { Entries = null!, totals = null, amounts = null!, Title = null! };

        Assert.Equal(DefaultsText, GameJson.Serialize(root));
        // Writing puts defaults into the text only; the object itself keeps its null.
        Assert.Null(root.totals);
    }

    [Fact]
    public void Round_trip_keeps_every_value()
    {
        var root = new Root
        {
            Money = -5,
            Entries = [new Entry { Id = 7, state = Lock.Unlocking }],
            totals = new Totals { Count = 1, Label = "Rubber duck" },
            amounts = [9],
            Title = "\"quoted\" ☺",
        };
        var text = GameJson.Serialize(root);

        var back = GameJson.Deserialize<Root>(text);

        // Equal text after a second pass covers the written fields together; the two checks below
        // confirm that the values were really read.
        Assert.Equal(text, GameJson.Serialize(back));
        Assert.Equal(Lock.Unlocking, back.Entries[0].state);
        Assert.Equal("Rubber duck", back.totals!.Label);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Entries\":null,\"totals\":null,\"amounts\":null,\"Title\":null}")]
    public void Missing_or_null_keys_read_as_defaults(string text)
    {
        // Both an absent key and an explicit null must give usable objects, so callers need no
        // null checks after loading.
        var root = GameJson.Deserialize<Root>(text);

        Assert.Equal(0, root.Money);
        Assert.NotNull(root.Entries);
        Assert.Empty(root.Entries);
        Assert.NotNull(root.totals);
        Assert.Equal(0, root.totals.Count);
        Assert.Empty(root.amounts);
        Assert.Equal("", root.Title);
        Assert.Equal(DefaultsText, GameJson.Serialize(root));
    }

    [Fact]
    public void Unknown_keys_are_ignored()
    {
        var root = GameJson.Deserialize<Root>(
            "{\"Version\":3,\"Money\":8,\"Extra\":{\"a\":[1,{\"b\":null}]},\"totals\":{\"Count\":2,\"Old\":true},\"Doubled\":99}");

        Assert.Equal(8, root.Money);
        Assert.Equal(2, root.totals!.Count);
        // The 99 in the text is dropped and the property is computed from Money: 8 * 2 = 16.
        Assert.Equal(16, root.Doubled);
    }

    [Fact]
    public void Base_class_fields_come_first_then_each_class_in_declared_order()
    {
        var record = new DerivedRecord { First = 1, Second = 2, Third = 3, Fourth = 4, Fifth = 5, Included = 6 };

        var text = GameJson.Serialize(record);

        // Included is declared between Fourth and Fifth but is a property, so it is written after
        // the class's fields.
        Assert.Equal("{\"First\":1,\"Second\":2,\"Third\":3,\"Fourth\":4,\"Fifth\":5,\"Included\":6}", text);
        Assert.Equal(6, GameJson.Deserialize<DerivedRecord>(text).Included);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Money\":")]
    [InlineData("{\"Money\":\"12\"}")]
    [InlineData("[]")]
    [InlineData("null")]
    public void Bad_text_throws_JsonException(string text) =>
        Assert.Throws<JsonException>(() => GameJson.Deserialize<Root>(text));

    [Fact]
    public void SaveOptions_leave_non_public_fields_alone_while_AssetOptions_set_them()
    {
        const string text = "{\"Visible\":1,\"_hidden\":2,\"state\":3}";

        var plain = JsonSerializer.Deserialize<WithPrivateFields>(text, GameJson.Options)!;
        var authored = JsonSerializer.Deserialize<WithPrivateFields>(text, GameJson.AssetOptions)!;

        // Only the public field was read; -1 and Locked are the initial values from the class
        // below.
        Assert.Equal((1, -1, Lock.Locked), plain.Values);
        Assert.Equal((1, 2, Lock.Available), authored.Values);
        // Even with its private fields filled in, the object is written with the public one alone.
        Assert.Equal("{\"Visible\":1}", GameJson.Serialize(authored));
    }

    /// <summary>
    /// The initial values differ from those in the test's text, so an untouched field can be told
    /// from one that was set.
    /// </summary>
    private sealed class WithPrivateFields
    {
        public int Visible = -1;
        private int _hidden = -1;
        private Lock state = Lock.Locked;

        public (int, int, Lock) Values => (Visible, _hidden, state);
    }
}
