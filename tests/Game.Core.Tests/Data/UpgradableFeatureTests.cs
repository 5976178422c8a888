/*
 * Covers how an upgradable feature turns its level into a value and a price from two authored
 * tables, and what it does when a level lies outside them. Feature builds the asset from JSON and
 * journals its two callbacks; the tests then set Level directly or through UpgradeLevel. Levels
 * count from 1 and table positions from 0, so level 3 reads the third entry.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Data;

public sealed class UpgradableFeatureTests : HostTest
{
    private readonly List<string> journal = [];

    /// <summary>
    /// The value 1.5 and price 10 are written to the JSON whatever the level, so Feature(level: 2)
    /// starts with 1.5 and not the table's 2.5. They follow the tables only once the setter runs.
    /// </summary>
    private UpgradableFeatureScriptableObject Feature(int level = 1, string prices = "[10,20,30]")
    {
        var feature = AssetJson.Read<UpgradableFeatureScriptableObject>(
            $"{{\"levelValues\":[1.5,2.5,4],\"RequireAmountMoneyList\":{prices},\"level\":{level},\"_value\":1.5,"
            + "\"requireAmountMoney\":10,\"explanation\":\"Walking speed\"}");
        feature.Name = "PlayerSpeed";
        feature.OnChangeData += v => journal.Add($"changed {v}");
        feature.OnUpgradeData += () => journal.Add("upgraded");
        return feature;
    }

    [Fact]
    public void The_asset_file_sets_the_authored_fields()
    {
        var feature = Feature(level: 2);

        Assert.Equal(3, feature.MaxLevel);
        Assert.Equal(2, feature.Level);
        Assert.Equal(1.5f, feature.Value);
        Assert.Equal(10, feature.RequireAmountMoney);
        Assert.Equal("Walking speed", feature.Explanation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_of_zero_or_less_changes_and_raises_nothing(int level)
    {
        var feature = Feature(level: 2);

        // Levels start at 1, so the setter refuses these outright, without a callback.
        feature.Level = level;

        Assert.Equal(2, feature.Level);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_level_in_the_table_takes_its_value_and_price()
    {
        var feature = Feature();

        feature.Level = 3;

        Assert.Equal(4f, feature.Value);
        Assert.Equal(30, feature.RequireAmountMoney);
        Assert.Equal(["changed 4"], journal);
    }

    [Fact]
    public void A_level_past_the_table_is_kept_with_the_value_and_price_it_had()
    {
        var feature = Feature();
        feature.Level = 2;
        journal.Clear();

        // The table has three entries, so level 4 is stored but keeps the 2.5 and 20 of level 2.
        // The change callback is still raised, with the old value.
        feature.Level = 4;

        Assert.Equal(4, feature.Level);
        Assert.Equal(2.5f, feature.Value);
        Assert.Equal(20, feature.RequireAmountMoney);
        Assert.Equal(["changed 2.5"], journal);
    }

    /// <summary>
    /// The next value for level n is the entry after its own: level 1 gives 2.5 and level 2 gives
    /// 4. From level 3 on the last entry is repeated.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(2, 4f)]
    [InlineData(3, 4f)]
    [InlineData(4, 4f)]
    [InlineData(9, 4f)]
    public void The_next_value_never_reads_past_the_table(int level, float next)
    {
        var feature = Feature();

        feature.Level = level;

        Assert.Equal(next, feature.NextValue);
    }

    [Fact]
    public void Upgrading_sets_the_level_through_the_setter_then_announces_the_upgrade()
    {
        var feature = Feature();

        feature.UpgradeLevel(1);

        Assert.Equal(2, feature.Level);
        Assert.Equal(["changed 2.5", "upgraded"], journal);
    }

    [Fact]
    public void Upgrading_past_the_last_level_keeps_working()
    {
        var feature = Feature(level: 3);

        // Level 4 has no entry, so the value stays at the 1.5 read from the file and the callback
        // reports that, while NextValue gives the table's last entry.
        feature.UpgradeLevel(1);

        Assert.Equal(4, feature.Level);
        Assert.Equal(4f, feature.NextValue);
        Assert.Equal(["changed 1.5", "upgraded"], journal);
    }

    [Fact]
    public void A_price_list_shorter_than_the_values_keeps_its_last_price_and_says_so()
    {
        var feature = Feature(prices: "[10,20]");

        // The value table reaches level 3 but the price list does not. The price becomes the
        // list's last, 20, and not the 10 held before; the warning carries the feature's name.
        feature.Level = 3;

        Assert.Equal(4f, feature.Value);
        Assert.Equal(20, feature.RequireAmountMoney);
        Assert.True(Logged.Contains("PlayerSpeed", LogLevel.Warning));
    }
}
