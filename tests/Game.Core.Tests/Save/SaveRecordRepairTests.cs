/*
 * Checks SaveRecordRepair.MakeSound, which corrects a parsed save in place with the help of a
 * first-run template and logs what it changed. Played builds a sound save with some progress, and
 * Repaired damages it, passes it through JSON and repairs it. Each row of Damages pairs one kind
 * of damage with a check of the result, and the theory that runs them also confirms that untouched
 * progress survived and that a warning was logged. Separate tests cover a sound save, a missing
 * template and a long list of fixes.
 */
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Core.Tests.Save;

/// <summary>A save that parses can still hold what no game wrote; it is made sound before anything reads it.</summary>
public sealed class SaveRecordRepairTests : HostTest
{
    /// <summary>A first-run save of two stores: three unlocks and two renovations each, three customers.</summary>
    private static SaveObject Template() => new()
    {
        PlayerMoney = 20,
        AllLevels = [TemplateLevel(1, isLocked: false), TemplateLevel(2, isLocked: true)],
    };

    /// <summary>
    /// Expected results are worked out from these values: three customers and three unlocks give a
    /// customer limit of 6, and 400 is the passive income that an oversized value falls back to.
    /// </summary>
    private static LevelFeatures TemplateLevel(int number, bool isLocked) => new()
    {
        LevelNumber = number,
        MaximumPassiveIncomeMoney = 400,
        isLocked = isLocked,
        Restrictions =
        [
            new RestrictionFeatures { RestrictionID = 1, RequiredMoneyAmount = 0, state = LockState.Available },
            new RestrictionFeatures { RestrictionID = 2, RequiredMoneyAmount = 20, state = LockState.Paying },
            new RestrictionFeatures { RestrictionID = 3, RequiredMoneyAmount = 60, state = LockState.Locked },
        ],
        levelData = new LevelData { InitialSpawningCustomers = 3, InitialSpawningMoney = 50 },
        LevelBasedRenovationFeatureSaveData =
        [
            new RenovationFeatureSaveData { RenovationID = 7, RenovationStatus = RenovationState.Using },
            new RenovationFeatureSaveData { RenovationID = 8, RenovationStatus = RenovationState.Locked },
        ],
    };

    /// <summary>The template played a little: money, an unlock paid, a renovation bought, goods on the floor.</summary>
    private static SaveObject Played()
    {
        // Going through JSON gives the save the form it has after loading, with absent lists
        // filled in, so it can be compared with a repaired save text for text.
        var save = GameJson.Deserialize<SaveObject>(GameJson.Serialize(Template()));
        save.PlayerMoney = 698;
        save.PlayerTicket = 2;
        save.GeneralUpgradableSaveData = [new UpgradablesSaveData(3, "PlayerSpeed")];
        var level = save.AllLevels[0];
        // The second unlock now differs from the template, where it is Paying at price 20. A
        // repair that reset it to the first-run record would therefore be noticed.
        level.Restrictions[1].state = LockState.Available;
        level.Restrictions[1].RequiredMoneyAmount = 0;
        level.LevelBasedRenovationFeatureSaveData[1].RenovationStatus = RenovationState.Opened;
        level.LevelBasedUpgradableSaveData = [new UpgradablesSaveData(2, "Shelf1Price")];
        level.levelData.InitialSpawningCustomers = 4;
        return save;
    }

    private static SaveObject Repaired(Action<SaveObject> damage)
    {
        var save = Played();
        damage(save);
        // Through the file, as start-up meets it.
        var read = GameJson.Deserialize<SaveObject>(GameJson.Serialize(save));
        // MakeSound changes the record it is given, so the same object is returned. The template
        // is built anew for the call and shares nothing with the damaged save.
        SaveRecordRepair.MakeSound(read, Template(), "GameData.txt");
        return read;
    }

    private static string Json(SaveObject save) => GameJson.Serialize(save);

    [Fact]
    public void A_sound_save_is_left_as_it_is_and_nothing_is_logged()
    {
        // The capture has to start before the repair runs, or an entry logged by it would be
        // missed and the empty check would prove nothing.
        using var log = new LogCapture();

        var repaired = Repaired(_ => { });

        Assert.Equal(Json(Played()), Json(repaired));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A row gives a description, the damage done to a played save and the check of the repaired
    /// one. Damage must leave unlock 2 of the first store and the PlayerSpeed upgrade alone,
    /// because the theory checks both after every row.
    /// </summary>
    public static TheoryData<string, Action<SaveObject>, Action<SaveObject>> Damages => new()
    {
        {
            "a null store level takes the first-run record, not the template's own object",
            save => save.AllLevels[1] = null!,
            save => Assert.Equal(Json(new SaveObject { AllLevels = [TemplateLevel(2, isLocked: true)] }),
                Json(new SaveObject { AllLevels = [save.AllLevels[1]] }))
        },
        {
            "null entries are dropped and a lost unlock or renovation comes back from the first-run record",
            save =>
            {
                save.GeneralUpgradableSaveData.Add(null!);
                // Setting an entry to null loses its ID as well, so the repair has to notice that
                // ID 3 is missing from the list and take it from the template.
                save.AllLevels[0].Restrictions[2] = null!;
                save.AllLevels[0].LevelBasedUpgradableSaveData.Insert(0, null!);
                save.AllLevels[0].LevelBasedRenovationFeatureSaveData[0] = null!;
            },
            save =>
            {
                Assert.Equal(["PlayerSpeed"], save.GeneralUpgradableSaveData.Select(r => r.UpgradableName));
                var level = save.AllLevels[0];
                // Sorted by ID because a restored entry need not return to its old position.
                // Unlock 2 stays Available as played, while unlock 3 comes back Locked from the
                // template.
                Assert.Equal([(1, LockState.Available), (2, LockState.Available), (3, LockState.Locked)],
                    level.Restrictions.Select(r => (r.RestrictionID, r.state)).OrderBy(r => r.RestrictionID));
                Assert.Equal(["Shelf1Price"], level.LevelBasedUpgradableSaveData.Select(r => r.UpgradableName));
                Assert.Equal([(7, RenovationState.Using), (8, RenovationState.Opened)],
                    level.LevelBasedRenovationFeatureSaveData.Select(r => (r.RenovationID, r.RenovationStatus)).OrderBy(r => r.RenovationID));
            }
        },
        {
            "an unknown unlock state takes the first-run state, and None where the first-run save has no such unlock",
            save =>
            {
                // Unlock 3 exists in the template and takes its Locked state from there. ID 9 does
                // not, so it is kept in the list with the state None.
                save.AllLevels[0].Restrictions[2].state = (LockState)77;
                save.AllLevels[0].Restrictions.Add(new RestrictionFeatures { RestrictionID = 9, state = (LockState)(-4) });
            },
            save =>
            {
                Assert.Equal(LockState.Locked, save.AllLevels[0].Restrictions[2].state);
                Assert.Equal(LockState.None, save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == 9).state);
            }
        },
        {
            "an unknown renovation status is Locked",
            save => save.AllLevels[0].LevelBasedRenovationFeatureSaveData[1].RenovationStatus = (RenovationState)3,
            save => Assert.Equal(RenovationState.Locked, save.AllLevels[0].LevelBasedRenovationFeatureSaveData[1].RenovationStatus)
        },
        {
            "negative money, tickets, prices and starting money are 0, and an upgrade below level 1 is at 1",
            save =>
            {
                save.PlayerMoney = -5;
                save.PlayerTicket = int.MinValue;
                save.AllLevels[0].Restrictions[2].RequiredMoneyAmount = -60;
                save.AllLevels[0].levelData.InitialSpawningMoney = -50;
                // Upgrades start at level 1, so -2 is raised to 1 and not to 0 like the amounts
                // above.
                save.AllLevels[0].LevelBasedUpgradableSaveData[0].Upgradablelevel = -2;
            },
            save =>
            {
                Assert.Equal((0, 0), (save.PlayerMoney, save.PlayerTicket));
                Assert.Equal(0, save.AllLevels[0].Restrictions[2].RequiredMoneyAmount);
                Assert.Equal(0, save.AllLevels[0].levelData.InitialSpawningMoney);
                Assert.Equal(1, save.AllLevels[0].LevelBasedUpgradableSaveData[0].Upgradablelevel);
            }
        },
        {
            "a store keeps at most its first-run customers and one more for each unlock",
            save =>
            {
                // The limit is 3 first-run customers plus 3 unlocks, so the largest int becomes 6.
                // The still locked unlock counts too. In the other store -1 is raised to 0.
                save.AllLevels[0].levelData.InitialSpawningCustomers = int.MaxValue;
                save.AllLevels[1].levelData.InitialSpawningCustomers = -1;
            },
            save => Assert.Equal((6, 0), (save.AllLevels[0].levelData.InitialSpawningCustomers, save.AllLevels[1].levelData.InitialSpawningCustomers))
        },
        {
            "passive income is held within the first-run scale",
            save => save.AllLevels[1].MaximumPassiveIncomeMoney = int.MaxValue,
            save => Assert.Equal(400, save.AllLevels[1].MaximumPassiveIncomeMoney)
        },
        {
            "a level's number is its place in the list",
            save => save.AllLevels[1].LevelNumber = 9,
            save => Assert.Equal(2, save.AllLevels[1].LevelNumber)
        },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_is_made_sound_and_logged_and_the_rest_of_the_save_is_kept(string what, Action<SaveObject> damage, Action<SaveObject> check)
    {
        using var log = new LogCapture();

        var repaired = Repaired(damage);

        check(repaired);
        // These two checks run for each kind of damage: progress that was not damaged must keep
        // its played value and not fall back to the template. Single also fails if a null upgrade
        // was left in the list.
        Assert.Equal(LockState.Available, repaired.AllLevels[0].Restrictions.Single(r => r.RestrictionID == 2).state);
        Assert.Equal(3, repaired.GeneralUpgradableSaveData.Single().Upgradablelevel);
        Assert.True(log.Contains("now made sound", LogLevel.Warning), what);
    }

    [Fact]
    public void Without_a_first_run_save_a_null_level_is_an_empty_level_with_its_number()
    {
        var save = Played();
        save.AllLevels[1] = null!;
        var read = GameJson.Deserialize<SaveObject>(GameJson.Serialize(save));

        // With no template there is nothing to copy the level from, so its number comes from its
        // position: index 1 gives level 2.
        SaveRecordRepair.MakeSound(read, template: null, "GameData.txt");

        Assert.Equal(2, read.AllLevels[1].LevelNumber);
        Assert.Empty(read.AllLevels[1].Restrictions);
    }

    [Fact]
    public void A_long_list_of_fixes_is_logged_as_one_line_that_names_the_first_few()
    {
        using var log = new LogCapture();

        Repaired(save =>
        {
            // The added IDs run from 100 to 139 and are not in the template, so each contributes
            // exactly one fix, its unknown state 9.
            for (var i = 0; i < 40; i++) save.AllLevels[0].Restrictions.Add(new RestrictionFeatures { RestrictionID = 100 + i, state = (LockState)9 });
        });

        var line = Assert.Single(log.Entries).Text;
        Assert.Contains("40 unsound values", line);
        // Of the 40 fixes the line names the first 6 and counts the other 34, so a badly damaged
        // save cannot flood the log.
        Assert.Contains("and 34 more", line);
    }
}
