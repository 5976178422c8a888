/*
 * Boots into a store level, moves on to the Valentine's event store, and makes one kind of change
 * per case through the message bus or a data object. Each change has to reach ValentinesDayLevel
 * in the save file while the text of AllLevels stays as it was before. Two further tests cover a
 * save without that part and the data asset the event store runs on.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>While the seasonal event store is open, its changes are filed under its own part of the save.</summary>
public sealed class EventStoreSaveTests : IDisposable
{
    private readonly GameFixture game = new();

    public EventStoreSaveTests()
    {
        // The event store is entered from a running level, so there are two loads and each needs
        // its own wait before a test may touch LevelManager.
        game.BootToLevel();
        game.Loader.GoToValentinesEventShop();
        game.WaitForLevel();
    }

    /// <summary>
    /// Read from the file each time and compared as text, so a change to any serialised field of a
    /// store level shows up.
    /// </summary>
    private string StoreLevelsInFile() => GameJson.Serialize(game.ReadSave().AllLevels);

    public static TheoryData<string> Changes => ["upgrade", "unlock", "starting money", "renovation", "customers"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_the_event_store_is_filed_under_its_part_and_leaves_the_store_levels_alone(string change)
    {
        var storeLevels = StoreLevelsInFile();
        // The event level has number 1, just like store level 1, so the number alone cannot tell
        // where a change belongs.
        var levelNumber = LevelManager.THIS!.CurrentLevel!.LevelNumber;

        switch (change)
        {
            case "upgrade":
                var feature = new UpgradableFeatureScriptableObject
                {
                    Name = "Shelf1Price", levelValues = [1, 2, 3], RequireAmountMoneyList = [1, 2, 3], Level = 3
                };
                MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(feature));
                Assert.Equal(3, game.ReadSave().ValentinesDayLevel!.LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Shelf1Price").Upgradablelevel);
                break;
            case "unlock":
                var unlock = new RestrictionFeaturesScriptableObjects { LevelNumber = levelNumber, RestrictionID = 2, RequiredMoneyAmount = 3 };
                // Even with syncronize false, the new state and the price of 3 are expected in the
                // file straight away.
                unlock.ChangeState(LockState.Paying, syncronize: false);
                Assert.Equal((LockState.Paying, 3), game.ReadSave().ValentinesDayLevel!.Restrictions.Where(r => r.RestrictionID == 2)
                    .Select(r => (r.state, r.RequiredMoneyAmount)).Single());
                break;
            case "starting money":
                MessageBus.Publish(new HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel());
                Assert.True(game.ReadSave().ValentinesDayLevel!.levelData.InitialSpawningMoneyTaken);
                break;
            case "renovation":
                // A newly made object is enough here, since the record is looked up by its
                // RenovationID.
                new RenovationFeatureScriptableObject { RenovationID = 3 }.ChangeRenovationStatus(RenovationState.Using);
                Assert.Equal(RenovationState.Using, game.ReadSave().ValentinesDayLevel!.LevelBasedRenovationFeatureSaveData
                    .Single(r => r.RenovationID == 3).RenovationStatus);
                break;
            case "customers":
                LevelManager.THIS.CurrentLevel.UpdateValues(6);
                Assert.Equal(6, game.ReadSave().ValentinesDayLevel!.levelData.InitialSpawningCustomers);
                break;
        }

        Assert.Equal(storeLevels, StoreLevelsInFile());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_a_seeded_part_the_change_is_logged_and_nothing_is_filed()
    {
        // Clears the part on the live save object, which is what the running game files changes
        // into.
        game.SaveOwner.SaveObject.ValentinesDayLevel = null;
        var storeLevels = StoreLevelsInFile();

        MessageBus.Publish(new HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel());

        Assert.Equal(storeLevels, StoreLevelsInFile());
        Assert.Empty(game.Errors);
        Assert.True(game.Logged.Contains("The event store's part of the save has not been set up"));
    }

    [Fact]
    public void The_event_store_level_data_is_its_own()
    {
        var levelData = LevelManager.THIS!.CurrentLevel!;

        // Same compares references, so a copy with equal values would not pass.
        Assert.Same(Assets.LoadAll<LevelDataScriptableObject>("LevelData/ValentinesDayLevel1").Single(), levelData);
    }

    public void Dispose() => game.Dispose();
}
