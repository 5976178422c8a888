/*
 * Loads the packed template save and the data assets from the same root and compares them level by
 * level. Levels count from 1: a level's assets are found by adding its number to a path, while its
 * template record sits at index level - 1. The tests that run once per level take their numbers
 * from GameScenes.StoreLevelCount, so a further level is covered as soon as that count grows.
 */
using ToyStore.Content;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;

namespace ToyStore.Game.Content.Tests;

/// <summary>The packed template save and data assets agree with each other and with the scene list.</summary>
public sealed class PackedContentTests
{
    private readonly AssetDatabase assets = new(AssetDatabase.DefaultRoot);
    private readonly SaveObject template = InitialSaveFile.Load(AssetDatabase.DefaultRoot);

    /// <summary>
    /// MemberData reads this without an instance, so it must be static and cannot use the loaded
    /// assets.
    /// </summary>
    public static TheoryData<int> StoreLevels => new(Enumerable.Range(1, GameScenes.StoreLevelCount));

    [Fact]
    public void The_template_lists_every_store_level_in_order_with_only_the_first_open()
    {
        Assert.Equal(Enumerable.Range(1, GameScenes.StoreLevelCount), template.AllLevels.Select(l => l.LevelNumber));
        Assert.Equal(GameScenes.StoreLevels(), template.AllLevels.Select(l => GameScenes.LevelPrefix + l.LevelNumber));
        // The eight flags are written out, so this list has to change along with StoreLevelCount.
        Assert.Equal([false, true, true, true, true, true, true, true], template.AllLevels.Select(l => l.isLocked));
        Assert.Empty(template.GeneralUpgradableSaveData);
        Assert.All(template.AllLevels, level => Assert.Empty(level.LevelBasedUpgradableSaveData));
        // The Valentine's level is held apart from AllLevels, so it needs a check of its own that
        // it is present and has a number.
        Assert.NotEqual(0, template.ValentinesDayLevel!.LevelNumber);
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Each_level_unlock_asset_matches_its_template_record(int level)
    {
        var unlocks = assets.LoadAll<RestrictionFeaturesScriptableObjects>(Paths.RestrictionPath + level);
        var records = template.AllLevels[level - 1].Restrictions;

        // The IDs must run from 1 without gaps, in the order LoadAll returns the assets.
        Assert.Equal(Enumerable.Range(1, unlocks.Count), unlocks.Select(u => u.RestrictionID));
        Assert.All(unlocks, unlock => Assert.Equal(level, unlock.LevelNumber));
        // The sequences are compared in order and in length, so a missing, extra or swapped record
        // fails as surely as a changed price or state.
        Assert.Equal(
            unlocks.Select(u => (u.RestrictionID, u.RequiredMoneyAmount, u.State)),
            records.Select(r => (r.RestrictionID, r.RequiredMoneyAmount, r.state)));
        Assert.All(unlocks, unlock => Assert.Equal(LockState.Locked, unlock.State));
        // Each level but the last needs an unlock whose name ends in NextLevel, and the last must
        // have none. The comparison is ordinal, so the case of the letters counts.
        Assert.Equal(level < GameScenes.StoreLevelCount, unlocks.Any(u => u.Name.EndsWith("NextLevel", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Each_level_has_one_level_data_asset_matching_its_template_record(int level)
    {
        // Assert.Single hands back the one asset, and fails if the level has none or several.
        var levelData = Assert.Single(assets.LoadAll<LevelDataScriptableObject>(Paths.LevelDataPath + level));
        var record = template.AllLevels[level - 1].levelData;

        Assert.Equal(level, levelData.LevelNumber);
        Assert.Equal((record.InitialSpawningCustomers, record.InitialSpawningMoney, record.InitialSpawningMoneyTaken),
            (levelData.InitialSpawningCustomers, levelData.InitialSpawningMoney, levelData.InitialSpawningMoneyTaken));
        // Reading the first entry also requires that the level has at least one unlock.
        Assert.True(record.InitialSpawningMoney >= template.AllLevels[level - 1].Restrictions[0].RequiredMoneyAmount,
            "the starting money cannot pay for the first unlock");
    }

    [Fact]
    public void Every_upgradable_has_a_price_for_each_level_and_a_name_no_other_kind_uses()
    {
        var general = assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.GeneralUpgradablesPath);
        var levelBased = Enumerable.Range(1, GameScenes.StoreLevelCount)
            .SelectMany(level => assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.LevelBasedUpgradablesPath + level)).ToList();

        Assert.Equal(["PlayerCapacity", "PlayerSpeed"], general.Select(g => g.Name));
        Assert.All(general.Concat(levelBased), feature =>
        {
            Assert.NotEmpty(feature.levelValues);
            // Values and prices are paired by index, so both lists need the same length. The last
            // price must be 0, so a feature with three values has two prices before the closing
            // zero.
            Assert.Equal(feature.levelValues.Count, feature.RequireAmountMoneyList.Count);
            Assert.Equal(0, feature.RequireAmountMoneyList[^1]);
            Assert.DoesNotContain(999, feature.RequireAmountMoneyList);
            Assert.NotEmpty(feature.Explanation);
        });
        // Only a clash between a general and a level-based name fails here; two levels may use the
        // same name.
        Assert.DoesNotContain(levelBased, feature => general.Any(g => g.Name == feature.Name));
    }

    [Fact]
    public void Level_1_has_an_upgrade_pair_for_each_of_its_shelves_machines_and_workers()
    {
        var names = assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.LevelBasedUpgradablesPath + 1).Select(f => f.Name).ToHashSet();

        // The names are looked up in a set, so further upgrades may exist in level 1 and their
        // order does not matter.
        foreach (var expected in new[]
                 {
                     "Shelf1Price", "Shelf1Capacity", "Shelf4Price", "Shelf4Capacity", "Machine1Speed", "Machine1Capacity",
                     "Machine3Speed", "Machine3Capacity", "Worker1Speed", "Worker1Capacity", "Converter1Speed", "Converter1Capacity",
                 })
        {
            Assert.Contains(expected, names);
        }
    }

    [Fact]
    public void The_counters_are_packed()
    {
        // These checks ask only that each asset loads as its type, whatever value it holds.
        Assert.NotNull(assets.Load<IntScriptable>(Paths.MoneyDataPath));
        Assert.NotNull(assets.Load<TicketScriptableObject>(Paths.TicketDataPath));
    }
}
