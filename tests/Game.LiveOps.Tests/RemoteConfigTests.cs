/*
 * Covers the path of remote values from a pending fetch, through activation and parsing, into
 * RemoteConfigManager and on to the bus. A test boots, waits until the fetch is pending, and then
 * decides its outcome through the scripted service: complete it with JSON, fail it, or let
 * activation throw. DataFetched and OnRemoteConfigLoaded together mark success. Values that cannot
 * be used are dropped one at a time, so the manager holds a usable setting throughout.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.UI;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Throws with a clear message when used before the boot has created the manager, instead of
    /// failing later on a null.
    /// </summary>
    private RemoteConfigManager Config => RemoteConfigManager.Instance ?? throw new InvalidOperationException("no remote configuration");

    [Fact]
    public void The_built_in_values_hold_until_the_remote_values_arrive_and_replace_them()
    {
        var fakes = game.Services;
        game.BootToLevel();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRemoteConfigLoaded>();
        // Holds the fetch open, so the built-in values can be checked at a moment when the remote
        // ones are still on their way.
        fakes.WaitForFetch(game);

        Assert.False(Config.DataFetched);
        Assert.Equal((240, 900, 300, 120, 1f, true), (Config.TimeForInitialInterstitialAds, Config.TimeForGivingFirstDailyReward,
            Config.TimeForFirstGivingFreeChestReward, Config.TimeForIniterstitialAfterWatchRewarded, Config.EarningMoneyMultiplier,
            Config.EnableRewardedAdIsChest));
        Assert.Equal([90], Config.dailyInterstitialAdIntervals.adIntervals);
        Assert.False(Config.forceAdFeature.Enabled);

        // The seasonal event switches its shared record off when its end has passed; measure from inside its window.
        fakes.SetLocalTime(new DateTime(2025, 2, 10, 0, 0, 0, DateTimeKind.Utc));
        // Mixes the accepted shapes. Fractions sent for whole-number settings lose their decimals
        // towards zero, so 90.9 becomes 90 and -0.5 becomes 0. Structured settings may come as a
        // string holding JSON, as forceAdFeature does, or as a plain object, as the intervals do.
        fakes.RemoteConfig.CompleteFetch("""
            {"TimeForInitialInterstitialAds": 90.9, "TimeForIniterstitialAfterWatchRewarded": -0.5, "EarningMoneyMultiplier": 2.5,
             "EnableRewardedAdIsChest": false, "EnableWorkerCheatingFeature": true,
             "forceAdFeature": "{\"Enabled\":true,\"ForcedAdAmount\":2,\"FrocedTwoAdIntervalInSeconds\":20,\"ForcedAdRetentionDays\":[2,4]}",
             "dailyInterstitialAdIntervals": {"adIntervals": [90, 80, 70]},
             "valentinesEvent": "{\"Enabled\":true,\"StartDate\":\"2025-02-01T00:00:00.0000000+00:00\",\"EndDate\":\"2025-02-15T00:00:00.0000000+00:00\"}"}
            """);
        game.Host.AdvanceUntil(() => Config.DataFetched, 2, "the remote values to arrive");

        // One entry for the whole batch: listeners are told once, not once per changed value.
        Assert.Equal(["OnRemoteConfigLoaded"], journal.Entries);
        Assert.Equal((90, 0, 2.5f, false, true), (Config.TimeForInitialInterstitialAds, Config.TimeForIniterstitialAfterWatchRewarded,
            Config.EarningMoneyMultiplier, Config.EnableRewardedAdIsChest, Config.EnableWorkerCheatingFeature));
        // Keys the server does not hold keep their built-in values.
        Assert.Equal((900, 300), (Config.TimeForGivingFirstDailyReward, Config.TimeForFirstGivingFreeChestReward));
        Assert.Equal((true, 2, 20f), (Config.forceAdFeature.Enabled, Config.forceAdFeature.ForcedAdAmount,
            Config.forceAdFeature.FrocedTwoAdIntervalInSeconds));
        Assert.Equal([2, 4], Config.forceAdFeature.ForcedAdRetentionDays);
        Assert.Equal([90, 80, 70], Config.dailyInterstitialAdIntervals.adIntervals);
        Assert.True(Config.valentinesEvent.Enabled);
        // Compared in universal time, so the result does not depend on the time zone of the
        // machine running the test.
        Assert.Equal(new DateTime(2025, 2, 15, 0, 0, 0, DateTimeKind.Utc), Config.valentinesEvent.endDate.ToUniversalTime());
        Assert.True(game.Logged.Contains("Remote data loaded and ready (last fetch time", LogLevel.Message));
    }

    [Fact]
    public void A_failed_fetch_stores_and_announces_nothing()
    {
        var fakes = game.Services;
        game.BootToLevel();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRemoteConfigLoaded>();
        fakes.WaitForFetch(game);

        fakes.RemoteConfig.FailFetch();
        // A failure raises no event to wait for, so a fixed second is given for anything wrongly
        // announced to appear.
        game.Host.Advance(1);

        Assert.False(Config.DataFetched);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_faulted_activation_is_not_reported_as_loaded()
    {
        var fakes = game.Services;
        game.BootToLevel();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnRemoteConfigLoaded>();
        fakes.WaitForFetch(game);
        // The fetch itself succeeds here and the later activation step throws, which must leave
        // the downloaded 30 unused and the built-in 240 in force.
        fakes.RemoteConfig.ActivationFailure = new InvalidOperationException("activation broke");

        fakes.RemoteConfig.CompleteFetch("""{"TimeForInitialInterstitialAds": 30}""");
        game.Host.Advance(1);

        Assert.False(Config.DataFetched);
        Assert.Empty(journal.Entries);
        Assert.Equal(240, Config.TimeForInitialInterstitialAds);
        // The exception must reach the log with its own message, as nothing else tells that
        // activation went wrong.
        Assert.Contains(game.Errors, e => e.Contains("activation broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// The multiplier must be positive and within range, so 1e30, 0 and -3 are refused. The
    /// structured settings fail as broken JSON, as an empty string, and as a text that parses to
    /// null.
    /// </summary>
    [Theory]
    [InlineData("""{"EarningMoneyMultiplier": 1e30}""")]
    [InlineData("""{"EarningMoneyMultiplier": 0}""")]
    [InlineData("""{"EarningMoneyMultiplier": -3}""")]
    [InlineData("""{"forceAdFeature": "{broken"}""")]
    [InlineData("""{"forceAdFeature": ""}""")]
    [InlineData("""{"dailyInterstitialAdIntervals": "null"}""")]
    public void Unusable_remote_values_keep_the_ones_in_force_and_the_rest_still_arrives(string json)
    {
        var fakes = game.Services;
        game.BootToLevel();
        // References are taken before the fetch ends, so the Same checks prove that the objects
        // were not replaced, even by equal ones.
        var forceAds = Config.forceAdFeature;
        var intervals = Config.dailyInterstitialAdIntervals;
        fakes.WaitForFetch(game);

        fakes.RemoteConfig.CompleteFetch(json);
        // A refused value does not fail the fetch: the batch still counts as arrived, and the
        // refusal is seen only as a warning.
        game.Host.AdvanceUntil(() => Config.DataFetched, 2, "the remote values to arrive");

        Assert.Equal(1f, Config.EarningMoneyMultiplier);
        Assert.Same(forceAds, Config.forceAdFeature);
        Assert.Same(intervals, Config.dailyInterstitialAdIntervals);
        Assert.Contains(game.Logged.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Remote value", StringComparison.Ordinal));
    }

    // Customers pay double while the booster runs; a label that dropped the x2 on the remote record would show half
    // the price in the booster's colour.
    [Fact]
    public void Remote_values_that_arrive_during_double_income_keep_the_shelf_prices_doubled()
    {
        var fakes = game.Services;
        game.BootToLevel();
        fakes.WaitForFetch(game);
        // The ticket grants double income at once, so the booster is already running when the
        // remote values come in.
        game.SaveOwner.Ticket.integer = 1;
        AdManager.THIS!.ShowRewarded(RewardAdType.DoubleIncome, "");
        var label = GameObject.FindAll<ItemPriceUI>(includeInactive: true).First();
        // Guards the premise: without an active booster the price check below would not exercise
        // the doubling.
        Assert.True(label.doubleMoneyActive);

        fakes.RemoteConfig.CompleteFetch("""{"EarningMoneyMultiplier": 1.5}""");
        game.Host.AdvanceUntil(() => Config.DataFetched, 2, "the remote values to arrive");

        // Both factors must apply: an item priced 10 shows 10 times 1.5 times 2, which is 30,
        // where a lost booster would show 15.
        Assert.Equal("$" + LabelFormat.Real(1.5f * label.itemPrice * 2f), label.PriceText!.Text);
        Assert.Equal(label.DoubleIncomeActivatingColor, label.PriceText.Color);
    }

    public void Dispose() => game.Dispose();
}
