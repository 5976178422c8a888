/*
 * Checks a button's listeners, its press and release rules, and how it is drawn. The constructor
 * places one button on a screen canvas, and the tests either tap it through the scripted pointer
 * or call Click directly. Listeners write to journal, so its content shows which ran and in what
 * order. Looks are read from the colour of the single command in the UI's draw list after a step.
 */
using System.Numerics;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class UiButtonTests : UiTest
{
    /// <summary>
    /// Lies within the button, which covers 100 to 300 on both axes.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private readonly List<string> journal = [];
    private readonly UiButton button;

    public UiButtonTests() => button = Button(ScreenCanvas().Transform, "play", new Vector2(100, 100), new Vector2(200, 200));

    [Fact]
    public void Every_listener_runs_in_order_until_removed()
    {
        void First() => journal.Add("first");
        void Second() => journal.Add("second");
        button.AddListener(First);
        button.AddListener(Second);
        Tap(Inside);
        Assert.Equal(["first", "second"], journal);

        button.RemoveListener(First);
        Tap(Inside);
        Assert.Equal(["first", "second", "second"], journal);

        button.RemoveAllListeners();
        Tap(Inside);
        // Still the three entries from before: the last tap added none.
        Assert.Equal(3, journal.Count);
        Assert.Equal(0, button.ListenerCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        // The throwing listener is added first, so the entry from the second proves that the run
        // went on past the exception.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => journal.Add("after"));
        Tap(Inside);
        Assert.Equal(["after"], journal);
        Assert.True(log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_but_still_takes_the_press()
    {
        button.AddListener(() => journal.Add("click"));
        button.Interactable = false;
        Tap(Inside);
        Assert.Empty(journal);
        // The press is still claimed, so a disabled button does not let it fall through to
        // whatever else reads the pointer.
        Assert.True(Pointer.ClaimedThisPress);
        Assert.False(button.Click());

        button.Interactable = true;
        Tap(Inside);
        Assert.Equal(["click"], journal);
    }

    [Fact]
    public void A_click_needs_the_press_and_release_on_the_button()
    {
        button.AddListener(() => journal.Add("click"));
        Host.Step();

        // First a press on the button released elsewhere, then a press elsewhere released on the
        // button. Neither half alone may count as a click.
        Pointer.Down(Inside);
        Host.Step();
        Pointer.MoveTo(new Vector2(600, 600));
        Pointer.Up();
        Host.Step();

        Pointer.Down(new Vector2(600, 600));
        Host.Step();
        Pointer.MoveTo(Inside);
        Pointer.Up();
        Host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void A_pressed_button_looks_pressed_only_while_held_over_it()
    {
        var panel = button.GetComponent<UiPanel>()!;
        Host.Step();
        var normal = Ui.DrawList.Commands.Single().Color;

        Pointer.Down(Inside);
        Host.Step();
        Assert.True(button.IsPressed);
        Assert.Same(button, Ui.PressedButton);
        var pressed = Ui.DrawList.Commands.Single().Color;
        Assert.True(pressed.R < normal.R && pressed.G < normal.G);
        // The panel's own colour is unchanged while pressed; only the drawn command is darkened,
        // so nothing has to be restored on release.
        Assert.Equal(panel.Color, normal);

        // The pointer leaves without letting go, which is enough to bring back the normal look.
        Pointer.MoveTo(new Vector2(900, 900));
        Host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(normal, Ui.DrawList.Commands.Single().Color);

        Pointer.Up();
        Host.Step();
        Assert.Null(Ui.PressedButton);
    }

    [Fact]
    public void A_non_interactable_button_looks_greyed_out()
    {
        Host.Step();
        var normal = Ui.DrawList.Commands.Single().Color;
        button.Interactable = false;
        Host.Step();
        Assert.NotEqual(normal, Ui.DrawList.Commands.Single().Color);
        button.Interactable = true;
        Host.Step();
        Assert.Equal(normal, Ui.DrawList.Commands.Single().Color);
    }

    [Fact]
    public void Clicking_from_code_respects_visibility()
    {
        button.AddListener(() => journal.Add("click"));
        Assert.True(button.Click());
        // Hiding the object and disabling the component are tried separately, since either alone
        // must refuse the click. Only the first call reaches the listener.
        button.GameObject.SetActive(false);
        Assert.False(button.Click());
        button.GameObject.SetActive(true);
        button.Enabled = false;
        Assert.False(button.Click());
        Assert.Equal(["click"], journal);
    }

    [Fact]
    public void A_listener_may_remove_itself_during_the_click()
    {
        // Declared before it is assigned so that the lambda can refer to itself.
        Action? once = null;
        once = () =>
        {
            journal.Add("once");
            // Removing an entry while the listeners run must not skip the one after it: the first
            // click still records "always".
            button.RemoveListener(once!);
        };
        button.AddListener(once);
        button.AddListener(() => journal.Add("always"));
        button.Click();
        button.Click();
        Assert.Equal(["once", "always", "always"], journal);
        Assert.Equal(new Color(80, 160, 240), button.GetComponent<UiPanel>()!.Color);
    }
}
