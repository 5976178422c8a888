/*
 * Checks how the input system turns raw mouse, touch and key changes into one pointer phase per
 * frame and into per-frame key state. The tests queue changes on Host.Input, run a frame with
 * Host.Step and read Host.InputSystem afterwards. When several presses and releases happen between
 * two frames, they are shown one per frame in order, so a short click is not lost. Play runs whole
 * scripts this way, while the other tests look at positions, flags, ids and claims. ClaimingPanel
 * plays the part of a UI that takes a press for itself.
 */
using System.Globalization;
using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Input;

namespace ToyStore.Engine.Tests.Input;

public sealed class PointerTests : HostTest
{
    private Pointer Pointer => Host.InputSystem.Pointer;

    /// <summary>
    /// Plays one scripted step per frame and records the phase each frame sees. Steps: "press x y", "move x y",
    /// "release", "click x y" (down and up before the frame), "repress x y" (up and down again before the frame)
    /// for the mouse; "touch x y", "lift", "tap x y" for the first touch; "cancel"; "-" (nothing changes).
    /// </summary>
    private List<PointerPhase> Play(string script)
    {
        // The list gets one phase per script step, so an expected string needs as many words as
        // the script has steps.
        var phases = new List<PointerPhase>();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            // Coordinates are parsed only when a case calls At, so steps without them, such as
            // "release", never index past the end of parts. The invariant culture keeps a decimal
            // point readable on any machine.
            Vector2 At() => new(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            switch (parts[0])
            {
                case "press": Host.Input.PressAt(At()); break;
                case "move": Host.Input.MoveTo(At()); break;
                case "release": Host.Input.Release(); break;
                case "click": Host.Input.Click(At()); break;
                case "repress": Host.Input.Release(); Host.Input.PressAt(At()); break;
                // The place is set before the finger goes down, and both changes come before the
                // same Step, so the frame meets a touch that is already over.
                case "tap": Host.Input.TouchPosition = At(); Host.Input.TouchDown = true; Host.Input.TouchDown = false; break;
                case "touch": Host.Input.TouchDown = true; Host.Input.TouchPosition = At(); break;
                case "lift": Host.Input.TouchDown = false; break;
                case "cancel": Host.Input.Cancel(); break;
                case "-": break;
                // A misspelt step fails the test instead of passing as a frame in which nothing
                // changes.
                default: throw new ArgumentException(step);
            }

            Host.Step();
            phases.Add(Pointer.Phase);
        }

        return phases;
    }

    /// <summary>
    /// In "click 1 1; click 2 2; -; -; -" the first frame shows the first down. Its up is shown in
    /// the second frame, while the second click waits, so that click begins in the third and ends
    /// in the fourth. A touch that joins a held mouse press continues it as Moved, and lifting the
    /// finger hands it back to the mouse without an Ended. A cancel drops the waiting release, and
    /// a mouse button still down after it stays None until a new press.
    /// </summary>
    [Theory]
    [InlineData("press 10 10; -; move 20 10; -; release; -", "Began Stationary Moved Stationary Ended None")]
    [InlineData("touch 5 5; touch 5 9; lift; -", "Began Moved Ended None")]
    [InlineData("press 1 1; touch 100 100; lift; release", "Began Moved Moved Ended")]
    [InlineData("press 1 1; cancel; move 3 3; release; press 2 2", "Began Canceled None None Began")]
    [InlineData("cancel; -; press 1 1; release; press 1 1", "None None Began Ended Began")]
    [InlineData("click 10 10; -; -", "Began Ended None")]
    [InlineData("click 1 1; click 2 2; -; -; -", "Began Ended Began Ended None")]
    [InlineData("press 1 1; repress 5 5; -; release; -", "Began Ended Began Ended None")]
    [InlineData("tap 5 5; -; -", "Began Ended None")]
    [InlineData("press 1 1; tap 5 5; release", "Began Moved Ended")]
    [InlineData("click 1 1; cancel; -", "Began Canceled None")]
    public void Phases_follow_the_scripted_presses(string script, string expected) =>
        Assert.Equal(expected.Split(' ').Select(Enum.Parse<PointerPhase>), Play(script));

    /// <summary>
    /// IsHeld is already false in the frame of the release. Delta is the change since the previous
    /// frame: (130 - 100, 160 - 200) = (30, -40).
    /// </summary>
    [Fact]
    public void Press_hold_and_release_flags_match_the_phases()
    {
        Host.Input.PressAt(new Vector2(100, 200));
        Host.Step();
        Assert.True(Pointer.IsPressedThisFrame);
        Assert.True(Pointer.IsHeld);
        Assert.False(Pointer.IsReleasedThisFrame);
        Assert.Equal(new Vector2(100, 200), Pointer.PressPosition);

        Host.Input.MoveTo(new Vector2(130, 160));
        Host.Step();
        Assert.False(Pointer.IsPressedThisFrame);
        Assert.True(Pointer.IsHeld);
        Assert.Equal(new Vector2(30, -40), Pointer.Delta);
        Assert.Equal(new Vector2(130, 160), Pointer.Position);

        Host.Input.Release();
        Host.Step();
        Assert.False(Pointer.IsHeld);
        Assert.True(Pointer.IsReleasedThisFrame);
        Host.Step();
        Assert.False(Pointer.IsReleasedThisFrame);
    }

    [Fact]
    public void The_first_touch_wins_over_the_mouse_and_a_lifted_touch_keeps_its_last_place()
    {
        Host.Input.PressAt(new Vector2(1, 1));
        Host.Input.TouchDown = true;
        Host.Input.TouchPosition = new Vector2(50, 60);
        Host.Step();
        Assert.Equal(new Vector2(50, 60), Pointer.Position);
        Assert.True(Pointer.IsTouch);

        // The touch position falls to zero as the finger lifts, yet the release must still be
        // reported at (50, 60), or it would land in the corner of the screen.
        Host.Input.Release();
        Host.Input.TouchDown = false;
        Host.Input.TouchPosition = Vector2.Zero;
        Host.Step();
        Assert.True(Pointer.IsReleasedThisFrame);
        Assert.Equal(new Vector2(50, 60), Pointer.Position);
    }

    /// <summary>
    /// The panel acts only in the frame the press begins, so the claim seen after moving out to
    /// (600, 600), and in the release frame, must be kept by the pointer itself. The next press
    /// starts at (500, 500), outside the panel, and shows that the old claim does not carry over.
    /// </summary>
    [Fact]
    public void A_claim_lasts_for_the_whole_press_and_a_fresh_press_starts_unclaimed()
    {
        Host.AddSystem(new ClaimingPanel(new Vector2(0, 0), new Vector2(200, 200)));
        Host.Input.PressAt(new Vector2(50, 50));
        Host.Step();
        Assert.True(Pointer.ClaimedByUI);
        Host.Input.MoveTo(new Vector2(600, 600));
        Host.Step();
        Assert.True(Pointer.ClaimedByUI);
        Host.Input.Release();
        Host.Step();
        Assert.True(Pointer.ClaimedByUI);

        Host.Input.PressAt(new Vector2(500, 500));
        Host.Step();
        Assert.False(Pointer.ClaimedByUI);
    }

    [Fact]
    public void A_click_inside_one_frame_is_a_press_where_it_went_down_and_a_release_the_frame_after()
    {
        // Only the growth of the id is checked, so the test does not depend on where the numbering
        // starts.
        var before = Pointer.PressId;
        Host.Input.Click(new Vector2(300, 400));
        Host.Step();
        Assert.True(Pointer.IsPressedThisFrame);
        Assert.Equal(new Vector2(300, 400), Pointer.PressPosition);
        Assert.Equal(before + 1, Pointer.PressId);
        Assert.Equal(Host.Clock.FrameCount, Pointer.PressFrame);

        Host.Step();
        Assert.True(Pointer.IsReleasedThisFrame);
        Assert.Equal(PointerPhase.Ended, Pointer.Phase);
        Assert.Equal(new Vector2(300, 400), Pointer.Position);
    }

    /// <summary>
    /// The second frame has room only for the release, so the press at (5, 5) waits for the third.
    /// By then the pointer is at (9, 9): PressPosition keeps the place of the press, while Position
    /// follows the pointer.
    /// </summary>
    [Fact]
    public void A_press_that_shows_a_frame_late_still_begins_where_it_went_down()
    {
        Host.Input.PressAt(new Vector2(1, 1));
        Host.Step();
        Host.Input.Release();
        Host.Input.PressAt(new Vector2(5, 5)); // up and down again between two frames
        Host.Step();
        Assert.Equal(PointerPhase.Ended, Pointer.Phase);

        Host.Input.MoveTo(new Vector2(9, 9));
        Host.Step();
        Assert.True(Pointer.IsPressedThisFrame);
        Assert.Equal(new Vector2(5, 5), Pointer.PressPosition);
        Assert.Equal(new Vector2(9, 9), Pointer.Position);
    }

    /// <summary>
    /// A hundred clicks make 200 changes, which would fill 200 frames at one per frame. The last of
    /// 12 frames must be None, so at most 11 can show a change and the rest must have been dropped.
    /// Distinct yields phases in order of first appearance, which puts Began before Ended and None
    /// last.
    /// </summary>
    [Fact]
    public void A_broken_source_that_piles_up_edges_is_cut_short_and_still_alternates()
    {
        for (var i = 0; i < 100; i++)
        {
            Host.Input.Click(new Vector2(i, i));
        }

        var phases = new List<PointerPhase>();
        for (var frame = 0; frame < 12; frame++)
        {
            Host.Step();
            phases.Add(Pointer.Phase);
        }

        Assert.Equal([PointerPhase.Began, PointerPhase.Ended, PointerPhase.None], phases.Distinct());
        Assert.Equal(PointerPhase.None, phases[^1]);
    }

    /// <summary>
    /// A tap is over before the frame, so it counts as pressed while IsKeyDown is false. The later
    /// HoldKey is then a new press for the tapped key, but changes nothing for the held one, hence
    /// the expected !hold. One frame later neither counts as pressed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_pressed_since_the_last_frame_is_seen_once_whether_or_not_it_is_still_down(bool hold)
    {
        if (hold)
        {
            Host.Input.HoldKey(Key.W);
        }
        else
        {
            Host.Input.TapKey(Key.W);
        }

        Host.Step();
        Assert.True(Host.InputSystem.IsKeyPressedThisFrame(Key.W));
        Assert.Equal(hold, Host.InputSystem.IsKeyDown(Key.W));
        Host.Input.HoldKey(Key.W); // already down when held: no second press
        Host.Step();
        Assert.Equal(!hold, Host.InputSystem.IsKeyPressedThisFrame(Key.W));
        Host.Step();
        Assert.False(Host.InputSystem.IsKeyPressedThisFrame(Key.W));
    }

    [Fact]
    public void Keys_are_read_each_frame()
    {
        Host.Input.HoldKey(Key.W);
        Host.Input.HoldKey(Key.Left);
        Assert.False(Host.InputSystem.IsKeyDown(Key.W)); // not before the next poll
        Host.Step();
        Assert.True(Host.InputSystem.IsKeyDown(Key.W));
        Assert.True(Host.InputSystem.IsKeyDown(Key.Left));
        Assert.False(Host.InputSystem.IsKeyDown(Key.S));
        Host.Input.ReleaseKey(Key.W);
        Host.Step();
        Assert.False(Host.InputSystem.IsKeyDown(Key.W));
        // ClaimingPanel finds the pointer through InputSystem.Current, so this must be the host's
        // own instance.
        Assert.Same(Host.InputSystem, InputSystem.Current);
    }
}

/// <summary>A stand-in for the UI: claims presses that go down inside its rectangle, in the input stage.</summary>
internal sealed class ClaimingPanel(Vector2 min, Vector2 max) : IInputSystem
{
    /// <summary>
    /// Must run after the pointer has been updated in the same frame, because IsPressedThisFrame is
    /// true for that frame only. The edges of the rectangle count as inside, and a press dragged in
    /// from outside is not claimed.
    /// </summary>
    public void PollInput()
    {
        var pointer = InputSystem.Current.Pointer;
        var p = pointer.Position;
        if (pointer.IsPressedThisFrame && p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y)
        {
            pointer.Claim();
        }
    }
}
