/*
 * Tests the cash machine in a booted game: when its offers open and close, how large they are, and
 * how a rewarded video or ticket turns into money. The constructor subscribes the journal between
 * Boot and WaitForLevel so that the machine's first events are caught, then sets the ticket count
 * to zero. WaitForOffer controls whether a video is ready, and the tests publish
 * OnRewardedAdShowed themselves to play the advertisement's answer. The journal holds what
 * happened and in which order, while offers holds the game time of openings and closings.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Levels;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>The cash machine's offers in the real game, with the advertisement answered by the test.</summary>
public sealed class AtmTests : IDisposable
{
    private readonly GameFixture game = new();
    /// <summary>
    /// Filled by the same handlers as the journal, and needed because journal entries carry no
    /// time.
    /// </summary>
    private readonly List<(string Record, double At)> offers = [];
    private readonly BusJournal journal = new();

    public AtmTests()
    {
        game.Boot();
        // Must come before WaitForLevel, since the machine announces "closed" as it starts and
        // that entry anchors the timing checks.
        journal.Follow<HCLevelEvents.OnAtmEnabled>(e => { offers.Add(("open", Time.GameTime)); return $"open {e.givingMoneyAmount}"; })
            .Follow<HCLevelEvents.OnAtmDisabled>(_ => { offers.Add(("closed", Time.GameTime)); return "closed"; })
            .Follow<HCLevelEvents.OnPlayerTakenATMMoney>(e => $"paid {e.givingMoneyAmount}")
            .Follow<HCLevelEvents.OnAllMoneyTakenFromEffect>(_ => "credited");
        game.WaitForLevel();
        // Without a ticket, whether an offer can open depends only on the video, which the tests
        // control.
        Atm.Ticket!.integer = 0;
    }

    public void Dispose()
    {
        journal.Dispose();
        game.Dispose();
    }

    // Every video the machine asks for goes to the advertisement manager, which names it in its log line; with no
    // video ready and no ticket held, the test gives the reward itself.
    private IEnumerable<string> requests =>
        game.Logged.Entries.Select(e => e.Text).Where(t => t.StartsWith("rewardaedadtag", StringComparison.Ordinal));

    /// <summary>
    /// Looks the machine up on every use and throws a clear message if it is absent, so a level
    /// change does not show up as a null reference.
    /// </summary>
    private static ATMMachine Atm => GameObject.FindFirst<ATMMachine>() ?? throw new InvalidOperationException("Level 1 has no cash machine.");

    private static IntScriptable Money => Assets.Load<IntScriptable>(Paths.MoneyDataPath)!;

    private ScriptedAdService Ads => game.Services.Ads;

    // An offer opens only when it can be paid for, so a video is ready when it opens. Unless the test keeps it, the
    // video is gone again at once, and a press finds the advertisement manager with nothing to show.
    private void WaitForOffer(bool videoStaysReady = false)
    {
        Ads.IsRewardedReady = true;
        // The longest ordinary gap before an offer is 30 s, so 40 s leaves room without hiding a
        // machine that has stalled.
        game.Host.AdvanceUntil(() => Atm.enableATM, 40, "an open offer");
        Ads.IsRewardedReady = videoStaysReady;
    }

    /// <summary>
    /// The sum is 50 plus 150 times the progress. At 0.25 that is 87.5, which goes up to the even
    /// 88; at 0.75 it is 162.5, which goes down to the even 162. Ordinary half-up rounding would
    /// fail the second case.
    /// </summary>
    [Theory]
    [InlineData(0f, 50)]
    [InlineData(0.25f, 88)]
    [InlineData(0.4f, 110)]
    [InlineData(0.5f, 125)]
    [InlineData(0.75f, 162)]
    [InlineData(1f, 200)]
    public void The_offer_grows_with_the_progress_and_rounds_halves_to_even(float progress, int sum) =>
        Assert.Equal(sum, Atm.OfferSum(progress));

    [Fact]
    public void Offers_open_twenty_seconds_in_stand_two_minutes_and_come_back_half_a_minute_later()
    {
        WaitForOffer(videoStaysReady: true);
        // Nothing falls due while the offer stands; its end and the next opening are timed to the frame.
        game.Host.AdvanceCoarse(119);
        // The offer still has about a second to stand, followed by the half-minute gap, so the
        // remaining 41 s cover the second opening.
        game.Host.AdvanceUntil(() => offers.Count(o => o.Record == "open") == 2, 160 - 119, "a second offer");

        var firstClosed = offers.First(o => o.Record == "closed").At;
        var opens = offers.Where(o => o.Record == "open").Select(o => o.At).ToList();
        var timedOut = offers.Last(o => o.Record == "closed").At;
        // The last argument is a number of decimal places, so the times are compared after
        // rounding to tenths of a second.
        Assert.Equal(20, opens[0] - firstClosed, 1);
        Assert.Equal(120, timedOut - opens[0], 1);
        Assert.Equal(30, opens[1] - timedOut, 1);
        // The first "closed" comes from the machine's start, not from an offer running out. Both
        // offers are 50 because no progress is made in between.
        Assert.Equal(["closed", "open 50", "closed", "open 50"], journal.Entries);
        Assert.Empty(requests);
    }

    [Fact]
    public void While_an_offer_stands_the_stores_first_toy_spins_over_the_machine()
    {
        // The toy is inactive until an offer opens, so the search has to include inactive objects.
        var toy = GameObject.FindAll<SpinningToyForAddvertisement>(includeInactive: true).Single().GameObject;
        var machine = Atm.Transform.Parent!.Find("CashMachine")!;
        Assert.Equal(AtmPart.AdToyName, toy.Name);
        Assert.False(toy.ActiveInHierarchy);

        WaitForOffer(videoStaysReady: true);
        Assert.True(toy.ActiveInHierarchy);
        var over = toy.Transform.Position - machine.Position;
        // The toy hangs over the machine itself: almost no sideways offset, and about two units
        // up.
        Assert.InRange(MathF.Abs(over.X) + MathF.Abs(over.Z), 0f, 0.01f);
        Assert.InRange(over.Y, 1.8f, 2.5f);
        var turned = toy.Transform.LocalRotation;
        game.Host.Advance(SpinningToyForAddvertisement.TurnSeconds / 4);
        // A quarter turn gives a quaternion dot product of cos 45°, about 0.71. The absolute value
        // is taken because a quaternion and its negative are the same rotation.
        Assert.InRange(MathF.Abs(Quaternion.Dot(turned, toy.Transform.LocalRotation)), 0.6f, 0.8f);

        Atm.DisableATM();
        Assert.False(toy.ActiveInHierarchy);
    }

    [Fact]
    public void The_next_offer_takes_the_progress_of_its_moment()
    {
        WaitForOffer(videoStaysReady: true);
        var areas = GameObject.FindAll<RestrictionBase>(includeInactive: true).Where(a => a.Features is not null).ToList();
        // Progress is the share of open areas. They are opened while the first offer stands, so
        // that offer keeps its sum and the second must use the new one.
        foreach (var area in areas.Take(3)) area.Features!.State = LockState.Available;
        // With ten areas, for instance, three open ones would give 50 + 45 = 95.
        var expected = (int)MathF.Round(50 + 150f * 3 / areas.Count, MidpointRounding.ToEven);

        // The wait has to cover the first offer's two minutes and the 30 s pause.
        game.Host.AdvanceCoarseUntil(() => journal.Entries.Count(e => e.StartsWith("open", StringComparison.Ordinal)) == 2, 160, "a second offer");
        Assert.Equal($"open {expected}", journal.Entries[^1]);
        Assert.Equal($"{expected}", Atm.givingMoneyAmountText!.Text);
    }

    [Fact]
    public void Standing_three_seconds_asks_for_the_video_once_and_its_reward_is_credited_in_tenths()
    {
        WaitForOffer();
        var atm = Atm;
        var pad = atm.Transform.Position;
        var away = Player.THIS!.Transform.Position;

        Player.THIS!.Transform.Position = pad;
        // Stops just short of three seconds. Stepping off must empty the fill, so that this time
        // does not count towards the next stand.
        game.Host.Advance(2.8);
        Player.THIS!.Transform.Position = away;
        game.Host.Advance(0.2);
        Assert.Empty(requests);
        Assert.Equal(0f, atm.fillingImage!.FillAmount);

        Player.THIS!.Transform.Position = pad;
        // Slightly more than three seconds from an empty fill, which gives exactly one request.
        game.Host.Advance(3.3);
        Assert.Equal(["rewardaedadtag " + RewardAdType.ExtraBankMoney], requests);

        // Another purpose's reward pays nothing here.
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.DoubleIncome));
        Assert.True(atm.enableATM);

        // Read before the reward is published, since the credit then arrives in steps over the
        // next 1.5 s.
        var before = Money.integer;
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.ExtraBankMoney));
        // The offer closes within the publish call, before the money effect has run.
        Assert.False(atm.enableATM);
        Assert.Contains("paid 50", journal.Entries);
        game.Host.Advance(1.5);
        Assert.Equal(before + 50, Money.integer);
        Assert.Equal("credited", journal.Entries[^1]);

        // A second reward, with no offer open, pays nothing.
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.ExtraBankMoney));
        Assert.Single(journal.Entries, e => e.StartsWith("paid", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_payout_the_next_offer_opens_thirty_seconds_later_and_shows_the_ticket_when_one_is_held()
    {
        WaitForOffer();
        Assert.Equal("play-video", Atm.addImage!.Sprite);
        // The button asks for the video at once, without the three-second stand. This request is
        // needed, because a reward that was not asked for pays nothing.
        MessageBus.Publish(new HCUIEvents.OnATMMoneyTakeButtonPressed());
        Assert.Single(requests);
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.ExtraBankMoney));
        var paidAt = Time.GameTime;
        // Set only after the payout, so the first offer shows the video picture and the next one
        // the ticket.
        Atm.Ticket!.integer = 1;

        WaitForOffer();
        // The pause is counted from the payout, not from the time at which the offer would have
        // run out.
        Assert.Equal(30, Time.GameTime - paidAt, 1);
        Assert.Equal("ticket", Atm.addImage.Sprite);
    }

    [Fact]
    public void A_windfall_reaches_the_counter_in_ten_tenths_then_the_rest_and_then_the_end_is_announced()
    {
        var steps = new List<(int Amount, double At)>();
        var money = Money;
        var last = money.integer;
        // Handlers run in the order they were added, so this one takes the difference from the old
        // value before the next one updates it.
        money.OnIntegerChanged += value => steps.Add((value - last, Time.GameTime));
        money.OnIntegerChanged += value => last = value;
        var started = Time.GameTime;

        // A tenth of 57 is 5 in whole numbers; ten of them make 50, and the remaining 7 come as an
        // eleventh step.
        GameObject.FindFirst<ToyStore.UI.InGamePanel>()!.Windfall(57);
        game.Host.AdvanceUntil(() => journal.Entries.Contains("credited"), 3, "the effect to end");

        // The notes pop up for 0.3 s before the first tenth is credited.
        Assert.Equal([5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 7], steps.Select(s => s.Amount));
        Assert.InRange(steps[0].At - started, 0.39, 0.43);
        // Ten gaps of about 0.1 s separate the first step from the last, so the window is the
        // first one moved by a full second.
        Assert.InRange(steps[^1].At - started, 1.39, 1.43);
        for (var i = 1; i < steps.Count; i++) Assert.InRange(steps[i].At - steps[i - 1].At, 0.09, 0.13);
    }

    [Fact]
    public void The_machine_asks_the_ad_manager_and_with_no_video_and_no_ticket_the_failure_is_announced()
    {
        // Leaves an open offer whose video is no longer ready; with the ticket count at zero, the
        // press has nothing to pay with.
        WaitForOffer();
        journal.Follow<HCLevelEvents.OnAdFailedToLoad>(_ => "no video");
        MessageBus.Publish(new HCUIEvents.OnATMMoneyTakeButtonPressed());
        Assert.Equal("no video", journal.Entries[^1]);
        // A failed request leaves the offer open, so the player can try again.
        Assert.True(Atm.enableATM);
    }

    [Fact]
    public void With_no_video_and_no_ticket_no_offer_opens_and_the_machine_tries_again_half_a_minute_later()
    {
        game.Host.AdvanceUntil(() => journal.Entries.Count > 0, 5, "the machine's start");
        var closedAt = offers[0].At;
        // Passes the 20 s mark at which the first offer would have opened, so the single "closed"
        // entry shows that the machine declined.
        game.Host.Advance(25);
        Assert.Equal(["closed"], journal.Entries);
        Assert.False(Atm.ATMCanvas!.ActiveSelf);
        Assert.Contains(game.Logged.Entries, e => e.Text.Contains("no video ready and no ticket", StringComparison.Ordinal));

        // A ticket pays for an offer as well as a video does.
        Atm.Ticket!.integer = 1;
        game.Host.AdvanceUntil(() => Atm.enableATM, 40, "the next try");
        // The refused attempt at 20 s plus the 30 s wait puts the first opening 50 s after the
        // start.
        Assert.Equal(50, offers.First(o => o.Record == "open").At - closedAt, 1);
        Assert.Equal("ticket", Atm.addImage!.Sprite);
    }

    [Fact]
    public void A_reward_the_machine_did_not_ask_for_pays_nothing()
    {
        // The offer is open and the reward has the right purpose, so the missing request is the
        // only reason for no payment.
        WaitForOffer();
        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.ExtraBankMoney));
        Assert.True(Atm.enableATM);
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("paid", StringComparison.Ordinal));
    }
}
