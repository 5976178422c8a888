/*
 * Runs the UI and a joystick together on the host's real input, to show that one press goes to
 * only one of them. The constructor adds the UI system, a 200 by 200 shop button in the corner and
 * a joystick, then runs a frame before any input. The tests press on or beside the button and
 * check clicks, the joystick's direction and the pointer's claim.
 */
using System.Numerics;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

/// <summary>The UI on the host's own input: a press on a widget is the UI's, one beside it steers the joystick.</summary>
public sealed class UiHostInputTests : HostTest
{
    private readonly List<string> clicks = [];
    private readonly Joystick joystick;

    public UiHostInputTests()
    {
        Host.AddSystem(new UiSystem());
        var canvas = new GameObject("hud").AddComponent<Canvas>();
        var button = new GameObject("shop", canvas.Transform);
        button.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        button.AddComponent<UiPanel>();
        button.AddComponent<UiButton>().AddListener(() => clicks.Add("shop"));
        joystick = new GameObject("joystick").AddComponent<Joystick>();
        Host.Step();
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_steers_the_joystick()
    {
        Host.Input.PressAt(new Vector2(100, 100));
        Host.Step();
        // Still on the button, but 80 units from the press: a move that could steer if the press
        // were not claimed.
        Host.Input.MoveTo(new Vector2(180, 100));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.True(Host.InputSystem.Pointer.ClaimedByUI);

        Host.Input.MoveTo(new Vector2(150, 100));
        Host.Input.Release();
        Host.Step();
        Assert.Equal(["shop"], clicks);
    }

    [Fact]
    public void A_click_that_went_down_and_up_between_two_frames_clicks_the_button()
    {
        Host.Input.Click(new Vector2(100, 100));
        // Only the press shows in this frame; the release follows in the next, so the click comes
        // one step later.
        Host.Step();
        Assert.Empty(clicks);
        Assert.True(Host.InputSystem.Pointer.ClaimedByUI);
        Host.Step();
        Assert.Equal(["shop"], clicks);
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Fact]
    public void A_press_beside_the_UI_steers_the_joystick()
    {
        Host.Input.PressAt(new Vector2(540, 1500));
        Host.Step();
        // A move of 100 to the right from a press on empty ground must steer right.
        Host.Input.MoveTo(new Vector2(640, 1500));
        Host.Step();
        Assert.True(joystick.Direction.X > 0.5f);
        Host.Input.Release();
        Host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_cancelled_press_clicks_nothing()
    {
        Host.Input.PressAt(new Vector2(100, 100));
        Host.Step();
        Host.Input.Cancel();
        Host.Step();
        // The release after a cancel must not complete the press that began on the button.
        Host.Input.Release();
        Host.Step();
        Assert.Empty(clicks);
    }
}
