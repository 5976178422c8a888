/*
 * Follows a launch with no earlier save, from boot to the open first level. The tests compare
 * three places where the template's values must arrive: the preferences, the save file, and the
 * live record with the shared data assets. The last test pins down the order of the launch
 * messages. Each test boots its own GameFixture, and the messages are followed only from after
 * Boot, before the level is waited for.
 */
using ToyStore.Content;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class FirstLaunchTests : IDisposable
{
    private readonly GameFixture game = new();

    [Fact]
    public void Writes_the_switches_the_first_level_and_a_passive_income_key_for_the_open_store_only()
    {
        game.BootToLevel();

        foreach (var key in new[] { "Launched", "Music", "Sound", "Haptic", "LastOpenedScene" })
        {
            Assert.Equal(1, game.Prefs.GetInt(key));
        }

        // Only level 1 starts unlocked, so only it gets a key. The others are checked with HasKey,
        // because a missing key has to be told apart from a stored "0".
        Assert.Equal("0", game.Prefs.GetString("PassiveIncome1"));
        for (var level = 2; level <= 8; level++)
        {
            Assert.False(game.Prefs.HasKey("PassiveIncome" + level), $"locked level {level} got a passive-income key");
        }
    }

    [Fact]
    public void Saves_the_template_with_one_level_1_record_per_upgradable_asset()
    {
        game.BootToLevel();
        // Loaded anew from the content folder, so the expected values do not come from objects the
        // running game may have changed.
        var template = InitialSaveFile.Load(AssetDatabase.DefaultRoot);

        var save = game.ReadSave();

        Assert.Equal(template.PlayerMoney, save.PlayerMoney);
        Assert.Equal(template.PlayerTicket, save.PlayerTicket);
        Assert.Equal(["PlayerCapacity", "PlayerSpeed"], save.GeneralUpgradableSaveData.Select(r => r.UpgradableName));
        // Compared before the loop, which uses the save's index on the template's list as well.
        Assert.Equal(template.AllLevels.Count, save.AllLevels.Count);
        for (var i = 0; i < save.AllLevels.Count; i++)
        {
            // Index 0 stands for folder Level1, index 1 for Level2 and so on. Equal also compares
            // order, so the records must follow the order in which the assets load.
            var assetNames = Assets.LoadAll<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/Level" + (i + 1)).Select(a => a.Name);
            Assert.Equal(assetNames, save.AllLevels[i].LevelBasedUpgradableSaveData.Select(r => r.UpgradableName));
            Assert.Equal(template.AllLevels[i].isLocked, save.AllLevels[i].isLocked);
            Assert.Equal(
                template.AllLevels[i].Restrictions.Select(r => (r.RestrictionID, r.RequiredMoneyAmount, r.state)),
                save.AllLevels[i].Restrictions.Select(r => (r.RestrictionID, r.RequiredMoneyAmount, r.state)));
        }

        Assert.All(save.AllLevels.SelectMany(l => l.LevelBasedUpgradableSaveData).Concat(save.GeneralUpgradableSaveData),
            record => Assert.Equal(1, record.Upgradablelevel));
        Assert.False(save.AllLevels[0].isLocked);
        Assert.True(save.AllLevels.Skip(1).All(level => level.isLocked));
    }

    [Fact]
    public void Fills_the_data_assets_and_the_live_record_from_the_template()
    {
        game.BootToLevel();
        var template = game.SaveOwner.InitialSaveObject;

        Assert.True(game.SaveOwner.firstlogin);
        Assert.Equal(template.PlayerMoney, game.SaveOwner.Money.integer);
        Assert.Equal(template.PlayerTicket, game.SaveOwner.Ticket.integer);
        Assert.Equal(template.PlayerTicket, game.SaveOwner.SaveObject.PlayerTicket);
        // On a first launch the live record and the template share one list, so a change to a
        // level through either is seen through both.
        Assert.Same(template.AllLevels, game.SaveOwner.SaveObject.AllLevels);
        Assert.All(game.SaveOwner.GeneralUpgradableFeatures, feature => Assert.Equal(1, feature.Level));
        var levelData = Assets.LoadAll<LevelDataScriptableObject>("LevelData/Level2").Single();
        Assert.Equal(template.AllLevels[1].levelData.InitialSpawningMoney, levelData.InitialSpawningMoney);
        // The fourth asset is matched with the fourth template record, which relies on both lists
        // having the same order.
        var unlock = Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/Level1")[3];
        Assert.Equal(LockState.Locked, unlock.State);
        Assert.Equal(template.AllLevels[0].Restrictions[3].RequiredMoneyAmount, unlock.RequiredMoneyAmount);
    }

    [Fact]
    public void Announces_the_level_after_the_save_is_read_then_the_launch_then_the_first_time()
    {
        game.Boot();
        var readDataAtAnnouncement = new List<bool>();
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnLevelLoaded>()
            .Follow<AdjustEvents.OnLaunchTheGame>(e => $"OnLaunchTheGame {e.openingscenenumber}")
            .Follow<HCLevelEvents.OnPlayerLaunchGameFirstTime>()
            .Follow<HCLevelEvents.OnPlayerLaunchGameAgain>()
            .Follow<AdjustEvents.OnChangeGameLevel>();
        // A missing manager counts as false, so the single true expected below shows that the
        // manager existed, that the save had been read, and that the level was announced once.
        using var readData = MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>()
            .Subscribe(_ => readDataAtAnnouncement.Add(InitializationManager.THIS?.ReadData ?? false));

        game.WaitForLevel();

        // OnChangeGameLevel is followed too but not listed, so a first launch must not publish it.
        Assert.Equal(["OnLevelLoaded", "OnLaunchTheGame 1", "OnPlayerLaunchGameFirstTime"], journal.Entries);
        Assert.Equal([true], readDataAtAnnouncement);
        Assert.NotNull(game.Host.Scenes.GetScene("Level1"));
        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Logged.Entries, e => e.Level == ToyStore.Engine.Logging.LogLevel.Warning);
    }

    public void Dispose() => game.Dispose();
}
