/*
 * Follows the event store's save data through first launch, upgrade of an older save, and later
 * launches. A test boots, waits until the part is in the file, edits the parsed save if it needs
 * to, relaunches, writes the edited save and boots again. The results are compared in three places
 * that must agree: the save file, the live save object, and the scriptable assets the set-up
 * manager loads values into.
 */
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Storage;
using ToyStore.LiveOps.Seasonal;

namespace ToyStore.Game.LiveOps.Tests;

/// <summary>The event store's part of the save is seeded from the template once, and loaded into its assets after.</summary>
public sealed class EventStoreSetUpTests : IDisposable
{
    private const string Folder = "ValentinesDayLevel1";

    private readonly GameFixture game = new();

    /// <summary>
    /// Looked up on each use because the manager exists only once the game has booted; an earlier
    /// use throws instead of passing null on.
    /// </summary>
    private static SpecialEventInitializationManager SetUp =>
        SpecialEventInitializationManager.THIS ?? throw new InvalidOperationException("no event-store set-up");

    /// <summary>
    /// Loads by asset path, so the tests read the level from the asset that the launch wrote into,
    /// not from the save record.
    /// </summary>
    private static UpgradableFeatureScriptableObject Upgrade(string name) =>
        Assets.Load<UpgradableFeatureScriptableObject>($"Upgradables/LevelBased/{Folder}/{name}")!;

    private static RestrictionFeaturesScriptableObjects Unlock(int id) =>
        SetUp.valentinesDayLevelbasedrestrictionFeatureScriptableObjects.Single(r => r.RestrictionID == id);

    /// <summary>
    /// A level number of zero counts as not yet seeded, and a missing part fails the pattern too.
    /// The wait therefore also works when the file already exists with an empty part.
    /// </summary>
    private void WaitForFilePart() =>
        game.Host.AdvanceUntil(() => game.SaveFileExists && game.ReadSave().ValentinesDayLevel is { LevelNumber: not 0 }, 5,
            "the event store's part to be written");

    [Fact]
    public void A_first_launch_seeds_the_part_from_the_template_and_writes_it()
    {
        game.BootToLevel();
        WaitForFilePart();

        var part = game.ReadSave().ValentinesDayLevel!;
        var template = game.SaveOwner.InitialSaveObject.ValentinesDayLevel!;
        // The live record is the template object itself, not a copy, so a change made through one
        // is visible through the other.
        Assert.Same(template, game.SaveOwner.SaveObject.ValentinesDayLevel);
        Assert.Equal(template.Restrictions.Select(r => r.RestrictionID), part.Restrictions.Select(r => r.RestrictionID));
        // Names are sorted on both sides because the order of the upgradables is not part of the
        // rule; the restrictions above are compared in order.
        Assert.Equal(SetUp.valentinesDayLevelBasedUpgradableFeatures.Select(f => f.Name).Order(),
            part.LevelBasedUpgradableSaveData.Select(r => r.UpgradableName).Order());
        Assert.All(part.LevelBasedUpgradableSaveData, r => Assert.Equal(1, r.Upgradablelevel));
        Assert.Equal(template.levelData.InitialSpawningMoney, SetUp.valentinesDayLevelDataScriptableObjects!.InitialSpawningMoney);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_save_from_before_the_event_gains_its_part_on_the_next_launch()
    {
        game.BootToLevel();
        WaitForFilePart();
        var save = game.ReadSave();
        // An empty part has level number zero, which is what makes the next launch seed it.
        save.ValentinesDayLevel = new LevelFeatures();
        // The relaunch comes before the write, so the edited save is put in place between the two
        // runs and the second boot reads it.
        game.Relaunch();
        game.WriteSave(save);

        game.BootToLevel();
        WaitForFilePart();

        Assert.NotEmpty(game.ReadSave().ValentinesDayLevel!.Restrictions);
        Assert.Equal(save.AllLevels.Count, game.ReadSave().AllLevels.Count);
    }

    [Fact]
    public void A_later_launch_loads_the_saved_part_into_the_event_store_assets_and_leaves_the_file_alone()
    {
        game.BootToLevel();
        WaitForFilePart();
        var save = game.ReadSave();
        var part = save.ValentinesDayLevel!;
        // The edited values differ from the seeded ones, for example level 3 against 1, so the
        // checks after the boot can tell loading from seeding.
        part.LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Shelf1Price").Upgradablelevel = 3;
        // A record removed here must not stop the load: its asset ends at level 1 and the live
        // record lists it again.
        part.LevelBasedUpgradableSaveData.RemoveAll(r => r.UpgradableName == "Machine1Speed");
        part.Restrictions.Single(r => r.RestrictionID == 2).RequiredMoneyAmount = 4;
        part.Restrictions.Single(r => r.RestrictionID == 2).state = LockState.Paying;
        part.levelData.InitialSpawningCustomers = 5;
        part.LevelBasedRenovationFeatureSaveData.Single(r => r.RenovationID == 2).RenovationStatus = RenovationState.Opened;
        game.Relaunch();
        game.WriteSave(save);
        // Kept as text, since the part read back later is a different object and could not be
        // compared by reference.
        var written = GameJson.Serialize(save.ValentinesDayLevel);

        game.BootToLevel();
        // Leaves a second in which an unwanted save could rewrite the file before it is compared.
        game.Host.Advance(1);

        Assert.Equal(3, Upgrade("Shelf1Price").Level);
        Assert.Equal(1, Upgrade("Machine1Speed").Level);
        Assert.Equal((4, LockState.Paying), (Unlock(2).RequiredMoneyAmount, Unlock(2).State));
        Assert.Equal(5, SetUp.valentinesDayLevelDataScriptableObjects!.InitialSpawningCustomers);
        Assert.Equal(RenovationState.Opened, SetUp.valentinesDayLevelBasedRenovationFeatures.Single(o => o.RenovationID == 2).RenovationStatus);
        Assert.Equal(written, GameJson.Serialize(game.ReadSave().ValentinesDayLevel));
        // The missing upgradable is listed in the live record and goes out with the next save.
        Assert.Contains(game.SaveOwner.SaveObject.ValentinesDayLevel!.LevelBasedUpgradableSaveData, r => r.UpgradableName == "Machine1Speed");
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
