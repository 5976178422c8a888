/*
 * Separates the two ways of writing to an asset: game changes, which publish a record on the bus,
 * and loading through SetValues, which must publish nothing. The constructor subscribes to four
 * record types and each test adds the asset's own callbacks where it has them, so one journal
 * shows callbacks and records in the order they came. An empty journal after a load therefore
 * proves silence on those channels. Item prices have only a callback and are checked for when it
 * is raised.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;

namespace ToyStore.Game.Core.Tests.Data;

/// <summary>The assets whose changes reach the save through the bus, and the item prices.</summary>
public sealed class PublishingAssetTests : HostTest
{
    private readonly List<string> journal = [];

    public PublishingAssetTests()
    {
        // These handlers read the asset carried by the record, not a copied value, so an entry
        // also proves that the asset already held its new state when the record was published.
        MessageBus.OnEvent<HCLevelEvents.OnUpdateRestirictionLocalData>().Subscribe(r =>
            journal.Add($"local data {r.restrictionscriptableobject.State} sync {r.Syncronize}"));
        MessageBus.OnEvent<AdjustEvents.OnUpdateRestirictionToAvailable>().Subscribe(r =>
            journal.Add($"available {r.restrictionFeaturesScriptableObjects.RestrictionID}"));
        MessageBus.OnEvent<HCLevelEvents.OnChangeRenovationStatus>().Subscribe(r =>
            journal.Add($"renovation {r.renovationFeatureScriptableObject.RenovationStatus}"));
        MessageBus.OnEvent<HCLevelEvents.OnUpdateLevelData>().Subscribe(r =>
            journal.Add($"level data {r.leveldata.InitialSpawningCustomers}"));
    }

    private RestrictionFeaturesScriptableObjects Unlock(LockState state)
    {
        var unlock = AssetJson.Read<RestrictionFeaturesScriptableObjects>(
            $"{{\"LevelNumber\":1,\"RestrictionID\":4,\"RequiredMoneyAmount\":80,\"state\":{(int)state}}}");
        // Attached after the JSON is read, so the journal holds only what the test itself causes.
        unlock.OnStateChanged += s => journal.Add($"state {s}");
        return unlock;
    }

    [Fact]
    public void Setting_an_unlock_state_of_None_changes_nothing()
    {
        var unlock = Unlock(LockState.Paying);

        // None stands for "no change": the setter leaves the state alone and raises no callback.
        unlock.State = LockState.None;

        Assert.Equal(LockState.Paying, unlock.State);
        Assert.Empty(journal);
    }

    [Fact]
    public void Loading_saved_unlock_values_raises_the_state_callback_but_publishes_nothing()
    {
        var unlock = Unlock(LockState.Locked);

        // The state callback still comes, so listeners on the asset can follow a load, but there
        // is no "local data" or "available" entry.
        unlock.SetValues(new RestrictionFeatures { RestrictionID = 4, RequiredMoneyAmount = 15, state = LockState.Available });

        Assert.Equal(15, unlock.RequiredMoneyAmount);
        Assert.Equal(LockState.Available, unlock.State);
        Assert.Equal(["state Available"], journal);
    }

    [Fact]
    public void A_saved_None_keeps_the_unlock_state()
    {
        var unlock = Unlock(LockState.Paying);

        // The fields are taken one by one: None is skipped while the amount of 5 is still stored.
        unlock.SetValues(new RestrictionFeatures { RequiredMoneyAmount = 5, state = LockState.None });

        Assert.Equal(LockState.Paying, unlock.State);
        Assert.Equal(5, unlock.RequiredMoneyAmount);
        Assert.Empty(journal);
    }

    /// <summary>
    /// The callback depends on the change and the records on the resulting state. With None there
    /// is no "state" entry, yet "local data" is still published, and an asset that is already
    /// Available announces "available 4" again. The sync flag is passed through unchanged.
    /// </summary>
    [Theory]
    [InlineData(LockState.Locked, LockState.Paying, false, new[] { "state Paying", "local data Paying sync False" })]
    [InlineData(LockState.Paying, LockState.Available, false, new[] { "state Available", "local data Available sync False", "available 4" })]
    [InlineData(LockState.Available, LockState.None, true, new[] { "local data Available sync True", "available 4" })]
    [InlineData(LockState.Locked, LockState.None, true, new[] { "local data Locked sync True" })]
    public void Changing_an_unlock_state_calls_back_then_always_publishes(
        LockState start, LockState change, bool syncronize, string[] expected)
    {
        var unlock = Unlock(start);

        unlock.ChangeState(change, syncronize);

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_renovation_status_change_is_published_even_when_unchanged()
    {
        var option = AssetJson.Read<RenovationFeatureScriptableObject>("{\"RenovationID\":3,\"RenovationStatus\":2}");

        // Each call must leave its own entry, with the new status already stored.
        option.ChangeRenovationStatus(RenovationState.Using);
        option.ChangeRenovationStatus(RenovationState.Opened);

        Assert.Equal(["renovation Using", "renovation Opened"], journal);
    }

    [Fact]
    public void Loading_a_saved_renovation_status_publishes_nothing()
    {
        var option = AssetJson.Read<RenovationFeatureScriptableObject>("{\"RenovationID\":3,\"OpeningPrice\":250}");

        // The save carries a different id and no price; the asset must keep its authored 3 and 250
        // and take only the status.
        option.SetValues(new RenovationFeatureSaveData { RenovationStatus = RenovationState.Opened, RenovationID = 9 });

        Assert.Equal(RenovationState.Opened, option.RenovationStatus);
        Assert.Equal(3, option.RenovationID);
        Assert.Equal(250, option.OpeningPrice);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Zero is a real count and is stored; only a negative one means "keep", so -1 leaves the
    /// authored 6. The record is published in either case and shows the count that was kept.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(-1, 6)]
    public void Updating_level_data_keeps_a_negative_count_and_publishes_every_time(int count, int kept)
    {
        var level = AssetJson.Read<LevelDataScriptableObject>(
            "{\"levelNumber\":12,\"initialSpawningCustomers\":6,\"initialSpawningMoney\":40}");

        level.UpdateValues(count);

        Assert.Equal(kept, level.InitialSpawningCustomers);
        Assert.Equal([$"level data {kept}"], journal);
    }

    [Fact]
    public void Loading_saved_level_data_ignores_a_negative_count_and_publishes_nothing()
    {
        var level = AssetJson.Read<LevelDataScriptableObject>(
            "{\"levelNumber\":12,\"initialSpawningCustomers\":6,\"initialSpawningMoney\":40}");

        // The negative count is skipped on its own; the money and the taken flag beside it are
        // still loaded.
        level.SetValues(new LevelData { InitialSpawningCustomers = -2, InitialSpawningMoney = 75, InitialSpawningMoneyTaken = true });

        Assert.Equal(12, level.LevelNumber);
        Assert.Equal(6, level.InitialSpawningCustomers);
        Assert.Equal(75, level.InitialSpawningMoney);
        Assert.True(level.InitialSpawningMoneyTaken);
        Assert.Empty(journal);
    }

    /// <summary>
    /// A price of 0 counts as not set yet, so going from 0 to 12 is silent, as is setting 12 again.
    /// Going from 12 to 15 calls back before storing, which is why the entry still holds 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new string[0])]
    [InlineData(0f, 12f, new string[0])]
    [InlineData(12f, 12f, new string[0])]
    [InlineData(12f, 15f, new[] { "price 15 (holds 12)" })]
    public void An_item_price_calls_back_only_when_a_set_price_changes(float start, float set, string[] expected)
    {
        var item = AssetJson.Read<CollectItemScriptable>($"{{\"itemprice\":{start},\"itemtype\":3}}");
        item.OnPriceChange += p => journal.Add($"price {p} (holds {item.ItemPrice})");

        item.ItemPrice = set;

        Assert.Equal(ItemType.ToyBear, item.Itemtype);
        Assert.Equal(set, item.ItemPrice);
        Assert.Equal(expected, journal);
    }
}
