/*
 * Boots level 1 in a fresh game for each test, moves the player straight onto a pad, advances host
 * time and reads the fill, the journal and the state the pad changed. The constructor opens the
 * unlocks, starts the journal and notes where the player stood; StepOnto and StepOff then make up
 * a visit. StepOnto only sets the position, so nothing happens until the test advances the host.
 * The door test builds its own door and pad instead of using the level's.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>The stay-on pads of level 1 (tables, trash bin, free upgrade) and a door, in the real game.</summary>
public sealed class FloorPadTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly BusJournal journal = new();
    private readonly Vector3 start;

    public FloorPadTests()
    {
        // A player past the tutorial, which would otherwise keep the tables hidden.
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        game.BootToLevel();
        // The pads under test stand beside stations that open through the unlock chain.
        Unlocks.OpenAll();
        game.Host.Step();
        // Following starts after the boot and the unlocks, so the journal holds only what a test
        // itself causes.
        journal.Follow<HCUIEvents.OnUpgradePanelOpenButtonPressed>().Follow<HCUIEvents.OnRenovationPanelOpenButtonPressed>();
        // StepOff brings the player back to this spot to end a visit.
        start = Shopkeeper.Transform.Position;
    }

    public void Dispose()
    {
        // Released in the reverse order of creation, so the journal lets go while the game still
        // exists.
        journal.Dispose();
        game.Dispose();
    }

    private static Player Shopkeeper => Player.THIS!;

    private static PlayerStackController Tower => Shopkeeper.GetComponent<PlayerStackController>()!;

    private void StepOnto(Component pad) => Shopkeeper.Transform.Position = pad.Transform.Position;

    /// <summary>
    /// The short advance lets the pad notice that the player has left. Without it, stepping off and
    /// straight back on would happen between two frames and count as one visit.
    /// </summary>
    private void StepOff()
    {
        Shopkeeper.Transform.Position = start;
        game.Host.Advance(0.1);
    }

    [Theory]
    [InlineData(typeof(UpgradeTable), "OnUpgradePanelOpenButtonPressed")]
    [InlineData(typeof(RenovationTable), "OnRenovationPanelOpenButtonPressed")]
    public void A_table_opens_its_panel_once_per_visit_after_three_seconds(Type kind, string record)
    {
        // The exact type is compared, and Single fails on a missing table as well as on a second
        // one.
        var table = GameObject.FindAll<OpeningUIPanelTableBase>().Single(t => t.GetType() == kind);
        var pad = table.GetComponentInChildren<OpeningPanelTableInteractPoint>()!;

        StepOnto(pad);
        // The two advances bracket the three seconds: nothing at 2.8, one record at 3.1.
        game.Host.Advance(2.8);
        Assert.Empty(journal.Entries);
        game.Host.Advance(0.3);
        Assert.Equal([record], journal.Entries);
        Assert.Equal(0f, table.fillingImage!.FillAmount);

        // Still standing there (the panel closed meanwhile): nothing more.
        game.Host.Advance(5);
        Assert.Single(journal.Entries);

        StepOff();
        Assert.False(table.PanelOpened);
        StepOnto(pad);
        game.Host.Advance(3.2);
        Assert.Equal([record, record], journal.Entries);
    }

    [Fact]
    public void A_fill_counts_game_time_so_it_stands_still_while_the_game_is_paused()
    {
        var table = GameObject.FindFirst<UpgradeTable>()!;
        StepOnto(table.GetComponentInChildren<OpeningPanelTableInteractPoint>()!);
        game.Host.Advance(1.5);
        var filled = table.fillingImage!.FillAmount;
        // Half of the three seconds have passed, so about 0.5, with room for the frame on which
        // the pad notices the player.
        Assert.InRange(filled, 0.4f, 0.6f);

        Time.TimeScale = 0f;
        try
        {
            game.Host.Advance(5);
            Assert.Equal(filled, table.fillingImage.FillAmount);
        }
        finally
        {
            // The time scale is static, so a failed assertion must not leave it at zero for the
            // tests that run next.
            Time.TimeScale = 1f;
        }

        // 1.5 seconds before the pause and 1.7 after it make 3.2, just past the full fill; the
        // five paused seconds add nothing.
        game.Host.Advance(1.7);
        Assert.Single(journal.Entries);
    }

    [Fact]
    public void The_trash_bin_throws_the_carried_toys_away_one_every_fifth_of_a_second_after_the_fill()
    {
        StepOnto(GameObject.FindAll<TakingInteractPoint>().First());
        // Three toys give at least two gaps to measure below.
        game.Host.AdvanceUntil(() => Tower.Stack!.Count >= 3, 20, "three toys in the tower");
        StepOff();
        // Counted only after stepping off, since the tower can still grow while the player stands
        // at the shelf.
        var carried = Tower.Stack!.Count;
        var bin = GameObject.FindFirst<TrashBinInteractPoint>()!;
        var thrown = new List<double>();
        Tower.OnStackRemoved += _ => thrown.Add(Time.GameTime);

        StepOnto(bin);
        var entered = Time.GameTime;
        game.Host.AdvanceUntil(() => Tower.Stack!.Count == 0, 5, "an empty tower");
        // The extra half second would let a throw too many show up in the count.
        game.Host.Advance(0.5);

        Assert.Equal(carried, thrown.Count);
        // The first toy goes when the fill completes, about one second after entry.
        Assert.InRange(thrown[0] - entered, 0.95, 1.1);
        // Twelve frames apart at 60 a second, never thirteen: a float interval must not run a frame long.
        var gaps = thrown.Zip(thrown.Skip(1), (before, after) => after - before);
        // Pairing each throw with the next gives one gap fewer than there are throws.
        Assert.All(gaps, gap => Assert.Equal(TrashBinInteractPoint.ThrowInterval, gap, 1e-6));
        // The fill stays full while the player remains on the pad and empties only when he leaves.
        Assert.Equal(1f, bin.fillingImage!.FillAmount);
        Assert.Empty(game.Errors);

        StepOff();
        Assert.Equal(0f, bin.fillingImage.FillAmount);
    }

    [Fact]
    public void The_free_pad_gives_one_speed_level_and_goes_away()
    {
        var gift = GameObject.FindFirst<SingleUpgradePoint>()!;
        var speed = gift.speedUpgrade!;
        var level = speed.Level;
        var pad = gift.GetComponentInChildren<SingleUpgradeInteractPoint>()!;

        StepOnto(pad);
        // Short of the one-second fill, so leaving now must give no level and empty the fill.
        game.Host.Advance(0.8);
        StepOff();
        Assert.Equal(level, speed.Level);
        Assert.Equal(0f, pad.fillingImage!.FillAmount);

        StepOnto(pad);
        game.Host.Advance(1.2);
        Assert.Equal(level + 1, speed.Level);
        Assert.False(gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_the_last_speed_level_the_free_pad_keeps_the_level_inside_the_table()
    {
        var gift = GameObject.FindFirst<SingleUpgradePoint>()!;
        var speed = gift.speedUpgrade!;
        // One more increment from here would point past the end of the level table. The pad must
        // still go away, but without raising the level.
        speed.Level = speed.MaxLevel;

        StepOnto(gift.GetComponentInChildren<SingleUpgradeInteractPoint>()!);
        game.Host.Advance(1.2);

        Assert.Equal(speed.MaxLevel, speed.Level);
        Assert.False(gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_door_opens_for_good_at_the_first_touch_of_its_pad()
    {
        var opened = 0;
        void Count() => opened++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on counting doors opened by other tests.
        ManualOpeningDoor.OnDoorOpened += Count;
        try
        {
            var (door, pad) = Door(new Vector3(0, 0, -6));
            var left = door.leftDoor!;

            StepOnto(pad);
            game.Host.Advance(0.3);
            Assert.True(pad.Opened);
            Assert.Equal(new Color(1, 2, 3), pad.GetComponent<MeshRenderer>()!.Color);
            // At 0.3 seconds the pad has already changed colour, but the door is not open yet.
            Assert.False(door.IsOpen);

            game.Host.Advance(1.5);
            Assert.Equal(-0.4f, pad.Transform.LocalPosition.Y, 3);
            Assert.True(door.IsOpen);
            Assert.False(door.waitingObstacle!.ActiveSelf);
            Assert.Equal(120f, left.LocalEulerAngles.Y, 1);
            Assert.Equal(1, opened);

            StepOff();
            StepOnto(pad);
            game.Host.Advance(1.5);
            Assert.Equal(1, opened);
            // A second visit must not sink the pad further, for instance to -0.8, nor raise the
            // event again.
            Assert.Equal(-0.4f, pad.Transform.LocalPosition.Y, 3);
        }
        finally
        {
            ManualOpeningDoor.OnDoorOpened -= Count;
        }
    }

    /// <summary>
    /// Builds the smallest door the components need, three units beyond its pad: a pad at Z -6 gets
    /// a door at Z -3. The trigger is two units high and its centre is raised by one, so it stands
    /// on the floor instead of being half sunk in it.
    /// </summary>
    private static (ManualOpeningDoor Door, OpeningDoorInteractPoint Pad) Door(Vector3 at)
    {
        var root = new GameObject("door");
        root.Transform.Position = at + new Vector3(0, 0, 3);
        var left = new GameObject("left", root.Transform).Transform;
        var right = new GameObject("right", root.Transform).Transform;
        var obstacle = new GameObject("obstacle", root.Transform);
        var door = root.AddComponent<ManualOpeningDoor>(d =>
        {
            d.leftDoor = left;
            d.rightDoor = right;
            d.waitingObstacle = obstacle;
        });
        var padObject = new GameObject("door pad");
        padObject.Transform.Position = at;
        padObject.AddComponent<MeshRenderer>();
        padObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, 2f, 1.6f);
            c.Center = new Vector3(0, 1f, 0);
        });
        var pad = padObject.AddComponent<OpeningDoorInteractPoint>(p =>
        {
            p.ManualOpeningDoor = door;
            p.OpenedColor = new Color(1, 2, 3);
        });
        return (door, pad);
    }
}
