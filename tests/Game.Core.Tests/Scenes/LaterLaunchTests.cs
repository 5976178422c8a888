/*
 * Covers launches that find traces of an earlier game. PlayFirstGame makes a real first save,
 * edits it and puts it on disk for a new launch; the tests then damage or trim that save further,
 * boot again, and look at the file, the data assets and the preferences. Entries missing from the
 * save must be filled from the template or start at level 1. A save that is lost altogether starts
 * again from the template while the player's switches stay as they were.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class LaterLaunchTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>A first game played a little: money earned, one upgrade bought, an unlock paid, level 2 opened.</summary>
    private SaveObject PlayFirstGame()
    {
        game.BootToLevel();
        // This is a copy read from the file, so the edits below reach the game only through
        // WriteSave.
        var save = game.ReadSave();
        save.PlayerMoney = 345;
        save.PlayerTicket = 4;
        save.GeneralUpgradableSaveData.Single(r => r.UpgradableName == "PlayerSpeed").Upgradablelevel = 3;
        save.AllLevels[0].LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Shelf1Price").Upgradablelevel = 2;
        save.AllLevels[0].Restrictions[1] = new RestrictionFeatures { RestrictionID = 2, RequiredMoneyAmount = 4, state = LockState.Paying };
        save.AllLevels[0].levelData.InitialSpawningMoneyTaken = true;
        save.AllLevels[1].isLocked = false;
        // The edited save is written after the relaunch, so the next boot reads it and not what
        // the first game left on disk. Callers may change the returned object and write it again
        // before they boot.
        game.Relaunch();
        game.WriteSave(save);
        return save;
    }

    [Fact]
    public void A_second_launch_loads_the_file_into_the_assets_and_says_so()
    {
        PlayFirstGame();
        game.Boot();
        // Both messages are followed, so the single expected entry also shows that the first-time
        // message was not sent.
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnPlayerLaunchGameFirstTime>()
            .Follow<HCLevelEvents.OnPlayerLaunchGameAgain>();

        game.WaitForLevel();

        Assert.Equal(["OnPlayerLaunchGameAgain"], journal.Entries);
        Assert.False(game.SaveOwner.firstlogin);
        Assert.Equal(345, game.SaveOwner.Money.integer);
        Assert.Equal(4, game.SaveOwner.Ticket.integer);
        Assert.Equal(3, Assets.Load<UpgradableFeatureScriptableObject>("Upgradables/General/PlayerSpeed")!.Level);
        Assert.Equal(2, Assets.Load<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/Level1/Shelf1Price")!.Level);
        // Index 1 matches the record that PlayFirstGame replaced, with state Paying and 4 still to
        // pay.
        var unlock = Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/Level1")[1];
        Assert.Equal((LockState.Paying, 4), (unlock.State, unlock.RequiredMoneyAmount));
        Assert.True(Assets.LoadAll<LevelDataScriptableObject>("LevelData/Level1")[0].InitialSpawningMoneyTaken);
        Assert.Equal(1, game.Prefs.GetInt("Music"));
    }

    [Fact]
    public void An_opened_store_gets_a_passive_income_key_and_a_kept_key_is_left_alone()
    {
        PlayFirstGame();
        game.Prefs.SetString("PassiveIncome1", "638000000000000000");

        game.BootToLevel();

        // Level 1 keeps its stored text, level 2 was unlocked by PlayFirstGame and gets "0", and
        // level 3 is still locked and gets no key.
        Assert.Equal("638000000000000000", game.Prefs.GetString("PassiveIncome1"));
        Assert.Equal("0", game.Prefs.GetString("PassiveIncome2"));
        Assert.False(game.Prefs.HasKey("PassiveIncome3"));
    }

    [Fact]
    public void A_save_with_fewer_levels_gains_the_missing_ones_from_the_template()
    {
        var save = PlayFirstGame();
        // Keeps the first two levels: with 8 in the list, 6 are removed from index 2 on.
        save.AllLevels.RemoveRange(2, save.AllLevels.Count - 2);
        game.WriteSave(save);
        var level5Unlock = Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/Level5")[0];
        // Puts values into the shared asset that differ from the template's, so the check below
        // passes only if the boot really writes the template's values over them.
        level5Unlock.SetValues(new RestrictionFeatures { RequiredMoneyAmount = 1, state = LockState.Available });

        game.BootToLevel();

        var written = game.ReadSave();
        Assert.Equal(Enumerable.Range(1, 8), written.AllLevels.Select(l => l.LevelNumber));
        // The upgrade bought in level 1 must survive, so filling the gaps may not replace levels
        // that are present.
        Assert.Equal(2, written.AllLevels[0].LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Shelf1Price").Upgradablelevel);
        var level5Assets = Assets.LoadAll<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/Level5");
        Assert.Equal(level5Assets.Select(a => (1, a.Name)),
            written.AllLevels[4].LevelBasedUpgradableSaveData.Select(r => (r.Upgradablelevel, r.UpgradableName)));
        Assert.All(level5Assets, asset => Assert.Equal(1, asset.Level));
        var template = game.SaveOwner.InitialSaveObject.AllLevels[4];
        Assert.Equal((template.Restrictions[0].state, template.Restrictions[0].RequiredMoneyAmount),
            (level5Unlock.State, level5Unlock.RequiredMoneyAmount));
        Assert.True(written.AllLevels[4].isLocked);
    }

    [Fact]
    public void Upgradables_the_save_does_not_mention_start_at_level_1_and_gain_a_record()
    {
        var save = PlayFirstGame();
        // Removes one general and one level record, since the two kinds sit in separate lists and
        // both have to be completed.
        save.GeneralUpgradableSaveData.RemoveAll(r => r.UpgradableName == "PlayerCapacity");
        save.AllLevels[0].LevelBasedUpgradableSaveData.RemoveAll(r => r.UpgradableName == "Machine1Speed");
        game.WriteSave(save);

        game.BootToLevel();

        var written = game.ReadSave();
        Assert.Equal(1, written.GeneralUpgradableSaveData.Single(r => r.UpgradableName == "PlayerCapacity").Upgradablelevel);
        Assert.Equal(1, written.AllLevels[0].LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Machine1Speed").Upgradablelevel);
        Assert.Equal(1, Assets.Load<UpgradableFeatureScriptableObject>("Upgradables/General/PlayerCapacity")!.Level);
    }

    /// <summary>
    /// Three ways to lose a save: null writes no file, the second text breaks off inside a key and
    /// cannot be parsed, and the third parses but holds no levels.
    /// </summary>
    public static TheoryData<string, string?> LostSaves => new()
    {
        { "missing", null },
        { "unreadable", "{\"PlayerMoney\":12,\"AllLev" },
        { "without levels", "{\"PlayerMoney\":12,\"PlayerTicket\":3,\"AllLevels\":[]}" },
    };

    [Theory]
    [MemberData(nameof(LostSaves))]
    public void A_launched_game_whose_save_is_lost_starts_again_from_the_template_and_keeps_the_switches(string what, string? saveText)
    {
        // Launched is set without a valid save behind it. The switches are 0 because a first
        // launch writes 1, so a reset would be noticed.
        game.Prefs.SetInt("Launched", 1);
        game.Prefs.SetInt("Music", 0);
        game.Prefs.SetInt("Sound", 0);
        game.Prefs.SetInt("Haptic", 0);
        game.Prefs.SetInt("LastOpenedScene", 1);
        if (saveText is not null) game.WriteSaveText(saveText);
        game.Boot();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnLevelLoaded>();

        game.WaitForLevel();

        // The case's label is passed as the message, so a failure names the kind of lost save.
        Assert.True(game.SaveOwner.ReadData, what);
        Assert.Equal(["OnLevelLoaded"], journal.Entries);
        Assert.Equal(8, game.ReadSave().AllLevels.Count);
        Assert.Equal(game.SaveOwner.InitialSaveObject.PlayerMoney, game.SaveOwner.Money.integer);
        Assert.Equal((0, 0, 0), (game.Prefs.GetInt("Music"), game.Prefs.GetInt("Sound"), game.Prefs.GetInt("Haptic")));
        Assert.True(game.Logged.Contains("starting again from the first-run save", LogLevel.Warning));
    }

    public void Dispose() => game.Dispose();
}
