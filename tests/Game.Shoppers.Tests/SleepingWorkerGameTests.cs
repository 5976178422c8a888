/*
 * Follows a worker's sleep from the remote switch to the wake-up. A published remote record starts
 * the manager's timer, the end of the timer sets Cheating on the worker's mission, and the worker
 * lies down after finishing its load. The player standing on the wake-up point fills an image, and
 * the completed fill wakes the worker. Some tests set Cheating themselves to skip the timer. Each
 * test boots through BootToLevel or BootReturningPlayer before it touches the worker, because the
 * lookups search the running level.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>Level 1's worker falling asleep on the job once the remote values allow it, and the player waking it.</summary>
public sealed class SleepingWorkerGameTests : IDisposable
{
    private const string Key = WorkerCheatingManager.TutorialKey;

    private readonly GameFixture game = new();
    private BusJournal journal = new();

    /// <summary>The boot clears the bus, so the journal starts after it.</summary>
    private void BootToLevel()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
        journal.Dispose();
        // A message about another worker gets its own text, so a wrong sender shows up as a wrong
        // entry. The last two messages are recorded under their type names.
        journal = new BusJournal()
        .Follow<HCLevelEvents.OnWorkerStartedToCheat>(e => e.worker == TheWorker ? "asleep" : "asleep, another worker")
        .Follow<HCLevelEvents.OnWorkerStopToCheat>(e => e.worker == TheWorker ? "woken" : "woken, another worker")
        .Follow<AdjustEvents.OnWorkerCheatTutorialShowed>()
        .Follow<AdjustEvents.OnWorkerFinishedCheating>();
    }

    /// <summary>
    /// Looked up afresh on each use; Single throws unless the level has exactly one active worker.
    /// </summary>
    private static Worker TheWorker => GameObject.FindAll<Worker>().Single();

    private static WorkerMissionController Mission => TheWorker.MissionController!;

    private static WorkerCheatingManager Manager => GameObject.FindAll<WorkerCheatingManager>().Single();

    private static WorkerCheatingInteractPoint WakeUpPoint => GameObject.FindAll<WorkerCheatingInteractPoint>().Single();

    private static Shelf BearShelf => GameObject.FindAll<Shelf>().Single(s => s.Name == "Shelf1");

    private static int Carried => Mission.StackController!.Stack!.Count;

    /// <summary>
    /// Sets the switch on the live config before publishing, so a listener reading the record sees
    /// the new value. Setting the switch alone would tell nobody.
    /// </summary>
    private static void PublishRemoteValues(bool workerCheating)
    {
        var remote = RemoteConfigManager.Instance!;
        remote.EnableWorkerCheatingFeature = workerCheating;
        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(remote));
    }

    private static void MakeRoomOnTheShelf()
    {
        var shelf = BearShelf.GetStackController()!;
        // A full shelf gives up its top toy, which is then told to dispose of itself; a shelf with
        // room is left as it is.
        if (shelf.IsFull) shelf.Pop()!.GetComponent<ToyStore.Core.Data.IPolledObject>()?.OnDestroyObject();
    }

    private void BootReturningPlayer()
    {
        // The key is stored before the boot, so the level already finds it when it starts.
        game.Prefs.SetInt(Key, 1);
        BootToLevel();
    }

    /// <summary>Runs until the worker lies down at its idle point.</summary>
    private void WaitUntilAsleep(double limit) =>
        game.Host.AdvanceUntil(() => Mission.IsAsleep, limit, "the worker to fall asleep");

    /// <summary>Puts the shopkeeper beside the wake-up point and walks it onto the point.</summary>
    private void WalkOntoWakeUpPoint()
    {
        var pad = WakeUpPoint.Transform.Position;
        var shopkeeper = Player.THIS!.Transform;
        // The shopkeeper starts 2.5 units short of the point along Z at its own height. Two frames
        // pass there before the joystick moves it, so it enters the point by walking and not by
        // being placed on it.
        shopkeeper.Position = new Vector3(pad.X, shopkeeper.Position.Y, pad.Z - 2.5f);
        game.Host.AdvanceFrames(2);
        game.Host.Input.HoldJoystick(new Vector2(0, 1));
        game.Host.AdvanceUntil(() => shopkeeper.Position.Z >= pad.Z - 0.4f, 5, "the shopkeeper to step onto the wake-up point");
        game.Host.Input.ReleaseJoystick();
    }

    private void WalkOffWakeUpPoint()
    {
        var shopkeeper = Player.THIS!.Transform;
        var pad = WakeUpPoint.Transform.Position;
        game.Host.Input.HoldJoystick(new Vector2(0, -1));
        // Two units back along Z count as clear of the point.
        game.Host.AdvanceUntil(() => shopkeeper.Position.Z <= pad.Z - 2f, 5, "the shopkeeper to leave the wake-up point");
        game.Host.Input.ReleaseJoystick();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Without_the_remote_switch_no_worker_ever_sleeps(bool recordHeard, bool switchOn)
    {
        BootToLevel();
        // In the first row nothing is published, so switchOn has no effect there; the second row
        // publishes a record with the feature off.
        if (recordHeard) PublishRemoteValues(switchOn);

        // Ten minutes outlast the longest first wait, which is about 541 s, so a timer started by
        // mistake would have run out.
        game.Host.AdvanceCoarse(600);

        Assert.False(Mission.Cheating);
        Assert.False(Manager.TimerRunning);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_fresh_player_first_waits_the_long_first_wait()
    {
        BootToLevel();
        PublishRemoteValues(true);
        Assert.True(Manager.TimerRunning);

        // A first wait adds 300 s to the usual 121 to 241 s, which gives 421 to 541 s. Nothing may
        // happen by 420 s, and the next 123 s reach 543 s, just past the longest case.
        game.Host.AdvanceCoarse(300 + 120);
        Assert.False(Mission.Cheating);
        game.Host.AdvanceCoarseUntil(() => Mission.Cheating, 123, "the worker to be told to sleep");
    }

    [Fact]
    public void A_returning_player_waits_121_to_241_seconds_and_a_second_record_starts_no_second_timer()
    {
        BootReturningPlayer();
        var heard = Time.GameTime;
        PublishRemoteValues(true);
        PublishRemoteValues(true);
        game.Host.Advance(5);
        var left = Manager.currentwaitingtime;
        // A wait of 120 to 240 s has 5 s less left by now, with one more second allowed at the low
        // end: 114 to 235.
        Assert.InRange(left, 120 - 6, 240 - 5);

        game.Host.Advance(10);
        // One timer takes about 10 off in 10 s; a second one on the same counter would take about
        // 20.
        Assert.InRange(left - Manager.currentwaitingtime, 9, 11);

        game.Host.AdvanceCoarseUntil(() => Mission.Cheating, 242, "the worker to be told to sleep");
        // The order comes one second after the drawn wait, hence 121 to 241, with a tenth of a
        // second of tolerance.
        Assert.InRange(Time.GameTime - heard, 121 - 0.1, 241 + 0.1);
    }

    [Fact]
    public void A_worker_told_to_sleep_finishes_its_job_then_sleeps_at_its_idle_point_and_stops_working()
    {
        BootReturningPlayer();
        TheWorker.SupplyingSpawners.Clear();
        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to start loading");
        // The order is given while the worker has toys in hand, which is the case where it must
        // finish before lying down.
        Mission.Cheating = true;

        // The load under way still reaches the shelf.
        game.Host.AdvanceUntil(() => Carried == 0, 60, "the worker to unload");
        Assert.True(BearShelf.GetCurrentStackedToyAmount() > 0);
        WaitUntilAsleep(30);

        // The filter also lets through the text for another worker, so a second sleeper or a
        // second falling asleep would break the match.
        Assert.Equal(["asleep"], journal.Entries.Where(e => e.StartsWith("asleep")));
        // A player who has woken a worker before gets no hint.
        Assert.DoesNotContain(nameof(AdjustEvents.OnWorkerCheatTutorialShowed), journal.Entries);
        Assert.True(WakeUpPoint.sleepyImage!.GameObject.ActiveSelf);
        Assert.True(WakeUpPoint.interactPointCollider!.Enabled);
        // The stock is noted once the worker lies down, so its last delivery does not count as
        // work done asleep.
        var stocked = BearShelf.GetCurrentStackedToyAmount();
        game.Host.Advance(30);
        Assert.True(Mission.IsAsleep);
        Assert.Equal(0, Carried);
        Assert.Equal(stocked, BearShelf.GetCurrentStackedToyAmount());
    }

    [Fact]
    public void The_player_wakes_the_worker_which_resumes_work_and_the_hint_is_remembered()
    {
        BootToLevel();
        TheWorker.SupplyingSpawners.Clear();
        PublishRemoteValues(true);
        // The longest first wait is 300 + 241 = 541 s, so 542 s cover every draw.
        game.Host.AdvanceUntil(() => Mission.Cheating, 542, "the worker to be told to sleep");
        // An idle worker only takes the order at its next decision, when its shelf has room again.
        MakeRoomOnTheShelf();
        WaitUntilAsleep(60);
        // The key is still unset while the hint is on show; the value 1 is found after the waking,
        // so seeing the hint is not enough to store it.
        Assert.False(game.Prefs.HasKey(Key));
        Assert.Contains(nameof(AdjustEvents.OnWorkerCheatTutorialShowed), journal.Entries);
        var arrow = GameObject.FindAll<WorkerCheatTutorialManager>().Single().WorkerCheatTutorialArrow!;
        Assert.True(arrow.ActiveSelf);

        WalkOntoWakeUpPoint();
        game.Host.AdvanceUntil(() => !Mission.IsAsleep, 2, "the worker to wake up");

        Assert.False(Mission.Cheating);
        Assert.Contains("woken", journal.Entries);
        Assert.Contains(nameof(AdjustEvents.OnWorkerFinishedCheating), journal.Entries);
        Assert.Equal(1, game.Prefs.GetInt(Key));
        Assert.False(GameObject.Exists(arrow));
        // Waking sets the next wait to at least the cool-down, so the worker cannot be sent back
        // to sleep right away.
        Assert.True(Manager.currentwaitingtime >= Manager.coolDownAfterWornWorker);
        Assert.True(WakeUpPoint.prayImage!.GameObject.ActiveSelf);
        Assert.False(WakeUpPoint.interactPointCollider!.Enabled);
        game.Host.Advance(1.1);
        Assert.False(WakeUpPoint.dialogBoxImage!.GameObject.ActiveSelf);

        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to go back to work");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Leaving_the_point_early_empties_the_fill_and_the_worker_sleeps_on()
    {
        BootReturningPlayer();
        // Setting the order directly skips the remote record and its timer, which this test does
        // not need.
        Mission.Cheating = true;
        WaitUntilAsleep(120);

        WalkOntoWakeUpPoint();
        // The shopkeeper must leave after the fill has visibly begun and before it completes, or
        // the worker would wake.
        game.Host.AdvanceUntil(() => WakeUpPoint.fillingImage!.FillAmount > 0.1f, 1, "the fill to start");
        WalkOffWakeUpPoint();

        Assert.Equal(0f, WakeUpPoint.fillingImage!.FillAmount);
        Assert.False(WakeUpPoint.IsFilling);
        // The other test allows 2 s for a full wake-up, so 3 s would reveal a fill that kept
        // running.
        game.Host.Advance(3);
        Assert.True(Mission.IsAsleep);
        Assert.DoesNotContain("woken", journal.Entries);
    }

    public void Dispose()
    {
        // The journal is closed first, while the game whose messages it follows still exists.
        journal.Dispose();
        game.Dispose();
    }
}
