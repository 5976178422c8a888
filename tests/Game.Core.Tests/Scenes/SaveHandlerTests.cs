/*
 * Checks which parts of the save file each change rewrites. The constructor boots level 1; a test
 * then alters live data, publishes a message or calls the method that sets off the save, and reads
 * the file back. Money is often changed in memory beforehand, which does not write the file by
 * itself, so the saved amount shows whether the change under test carries the money along.
 * Upgrades, unlocks, level openings and renovations do; customer counts and tickets do not.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Daily;
using ToyStore.Store;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>Each persisted change heard on the bus while level 1 runs, and what it leaves in the save file.</summary>
public sealed class SaveHandlerTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts from its own booted game.
    /// </summary>
    public SaveHandlerTests() => game.BootToLevel();

    private IntScriptable Money => game.SaveOwner.Money;

    private static UpgradableFeatureScriptableObject Upgradable(string path) =>
        Assets.Load<UpgradableFeatureScriptableObject>("Upgradables/" + path)!;

    /// <summary>
    /// Single fails on a missing id as well as on a duplicate one, so a test cannot go on with the
    /// wrong asset.
    /// </summary>
    private static RestrictionFeaturesScriptableObjects Unlock(int level, int id) =>
        Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/Level" + level).Single(r => r.RestrictionID == id);

    private static LevelDataScriptableObject LevelData(int level) =>
        Assets.LoadAll<LevelDataScriptableObject>("LevelData/Level" + level).Single();

    /// <summary>
    /// An index of -1 selects the general list; 0 is the list of level 1, as AllLevels counts from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("General/PlayerSpeed", -1)]
    [InlineData("LevelBased/Level1/Shelf1Price", 0)]
    public void A_bought_upgrade_saves_its_level_and_the_money(string path, int levelIndex)
    {
        var feature = Upgradable(path);
        // The saved level is one above the argument: 2 here is stored as 3.
        feature.UpgradeLevel(2);
        Money.integer = 77;

        MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(feature));

        var save = game.ReadSave();
        var records = levelIndex < 0 ? save.GeneralUpgradableSaveData : save.AllLevels[levelIndex].LevelBasedUpgradableSaveData;
        Assert.Equal(3, records.Single(r => r.UpgradableName == feature.Name).Upgradablelevel);
        Assert.Equal(77, save.PlayerMoney);
    }

    [Fact]
    public void An_upgrade_is_found_by_name_wherever_its_record_sits_in_the_list()
    {
        var records = game.SaveOwner.SaveObject.AllLevels[0].LevelBasedUpgradableSaveData;
        // Read before the insert. With n records the last one moves from index n - 1 to 2n - 1, so
        // a lookup by its old position would hit a retired record.
        var last = records[^1].UpgradableName;
        // Records of assets no longer packed, ahead of the real ones.
        records.InsertRange(0, Enumerable.Range(1, records.Count).Select(i => new UpgradablesSaveData(4, "Retired" + i)));
        var feature = Upgradable("LevelBased/Level1/" + last);
        feature.UpgradeLevel(1);

        MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(feature));

        var saved = game.ReadSave().AllLevels[0].LevelBasedUpgradableSaveData;
        Assert.Equal(2, saved.Single(r => r.UpgradableName == last).Upgradablelevel);
        // The retired record keeps its 4, which shows that the upgrade touched no neighbour and
        // that unknown records are not dropped.
        Assert.Equal(4, saved.Single(r => r.UpgradableName == "Retired1").Upgradablelevel);
    }

    [Fact]
    public void An_unlock_state_change_saves_its_price_state_and_the_money()
    {
        var unlock = Unlock(1, 2);
        unlock.RequiredMoneyAmount = 6;
        Money.integer = 15;

        // Nothing is published here: the state change alone has to reach the file, and it takes
        // along the price set above.
        unlock.ChangeState(LockState.Paying, syncronize: false);

        var save = game.ReadSave();
        var record = save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == 2);
        Assert.Equal((LockState.Paying, 6), (record.state, record.RequiredMoneyAmount));
        Assert.Equal(15, save.PlayerMoney);
    }

    [Fact]
    public void Leaving_a_pay_point_saves_what_is_left_to_pay_and_the_money()
    {
        var unlock = Unlock(1, 3);
        unlock.RequiredMoneyAmount = 3;
        Money.integer = 2;
        // The message carries the area, so its features must be set; they lead to the record with
        // id 3.
        var area = new GameObject("Area").AddComponent<Restriction>(r => r.features = unlock);

        MessageBus.Publish(new HCLevelEvents.OnStopPayingToPayPoint(area));

        var save = game.ReadSave();
        Assert.Equal(3, save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == 3).RequiredMoneyAmount);
        Assert.Equal(2, save.PlayerMoney);
    }

    [Fact]
    public void Taking_the_starting_money_credits_it_marks_it_taken_and_saves_the_new_money()
    {
        Money.integer = 10;

        MessageBus.Publish(new HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel());

        var save = game.ReadSave();
        // The handler credits the amount itself, so the live money is checked first and the file
        // is then compared with it.
        Assert.Equal(10 + LevelData(1).InitialSpawningMoney, Money.integer);
        Assert.Equal(Money.integer, save.PlayerMoney);
        Assert.True(save.AllLevels[0].levelData.InitialSpawningMoneyTaken);
        // The second level's flag must stay clear, since the message names no level and the
        // running one is meant.
        Assert.False(save.AllLevels[1].levelData.InitialSpawningMoneyTaken);
    }

    [Fact]
    public void Leaving_the_cash_desk_money_point_saves_the_money()
    {
        Money.integer = 123;

        MessageBus.Publish(new HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint());

        Assert.Equal(123, game.ReadSave().PlayerMoney);
    }

    [Fact]
    public void A_customer_count_change_is_saved_without_the_money()
    {
        var before = game.ReadSave().PlayerMoney;
        // The extra 500 exists only in memory; if this save included the money, the last assertion
        // would find it.
        Money.integer = before + 500;

        LevelData(1).UpdateValues(5);

        var save = game.ReadSave();
        Assert.Equal(5, save.AllLevels[0].levelData.InitialSpawningCustomers);
        Assert.Equal(before, save.PlayerMoney);
    }

    [Fact]
    public void Opening_level_3_unlocks_its_entry_and_saves_the_money()
    {
        Money.integer = 40;

        // Level numbers start at 1 and list positions at 0, so level 3 is entry 2. Entry 1 must
        // stay locked, which an index off by one would break.
        MessageBus.Publish(new HCLevelEvents.OnNewLevelOpened(3));

        var save = game.ReadSave();
        Assert.False(save.AllLevels[2].isLocked);
        Assert.True(save.AllLevels[1].isLocked);
        Assert.Equal(40, save.PlayerMoney);
    }

    [Fact]
    public void A_renovation_status_change_is_saved_under_the_running_level()
    {
        // The option names no level, so the running one decides. Level 2 has a record with the
        // same id, and it must stay Locked.
        var option = new RenovationFeatureScriptableObject { RenovationID = 2 };
        Money.integer = 9;

        option.ChangeRenovationStatus(RenovationState.Opened);

        var save = game.ReadSave();
        Assert.Equal(RenovationState.Opened, save.AllLevels[0].LevelBasedRenovationFeatureSaveData.Single(r => r.RenovationID == 2).RenovationStatus);
        Assert.Equal(RenovationState.Locked, save.AllLevels[1].LevelBasedRenovationFeatureSaveData.Single(r => r.RenovationID == 2).RenovationStatus);
        Assert.Equal(9, save.PlayerMoney);
    }

    [Fact]
    public void A_ticket_change_is_saved_without_the_money()
    {
        var before = game.ReadSave().PlayerMoney;
        Money.integer = before + 50;

        // Setting the value is the whole trigger; the ticket change writes the file without a
        // message from the test.
        game.SaveOwner.Ticket.integer = 9;

        var save = game.ReadSave();
        Assert.Equal(9, save.PlayerTicket);
        Assert.Equal(before, save.PlayerMoney);
    }

    [Fact]
    public void A_daily_ticket_reward_adds_to_the_tickets_and_the_ticket_change_saves_them()
    {
        game.SaveOwner.Ticket.integer = 2;
        var reward = new DailyRewardScriptableObject { rewardType = DailyRewardType.Ticket, rewardAmount = 5 };

        // The reward makes 2 + 5 = 7 tickets, and this second ticket change is what brings the 7
        // into the file.
        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(reward, daystrike: 3));

        Assert.Equal(7, game.SaveOwner.Ticket.integer);
        Assert.Equal(7, game.ReadSave().PlayerTicket);
    }

    [Fact]
    public void A_daily_money_reward_leaves_the_file_alone()
    {
        // 31 is in memory and not yet in the file, so comparing the text before and after would
        // expose a save that wrote the money.
        Money.integer = 31;
        var before = game.SaveText();
        var reward = new DailyRewardScriptableObject { rewardType = DailyRewardType.Money, rewardAmount = 100 };

        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(reward, daystrike: 1));

        Assert.Equal(before, game.SaveText());
        // The reward of 100 is not credited by this message either.
        Assert.Equal(31, Money.integer);
    }

    [Fact]
    public void A_change_for_a_level_the_save_does_not_list_is_logged_and_the_file_is_still_written()
    {
        // Level 20 lies past the end of the list, and the 0 published below lies before its start.
        // Both must be logged without an error, and the money must still be written.
        var stray = new RestrictionFeaturesScriptableObjects { LevelNumber = 20, RestrictionID = 1 };
        Money.integer = 66;

        stray.ChangeState(LockState.Available, syncronize: false);
        MessageBus.Publish(new HCLevelEvents.OnNewLevelOpened(0));

        Assert.Equal(66, game.ReadSave().PlayerMoney);
        Assert.Empty(game.Errors);
        Assert.True(game.Logged.Contains("The save lists no store level 20"));
        Assert.True(game.Logged.Contains("The save lists no store level 0"));
    }

    public void Dispose() => game.Dispose();
}
