/*
 * Checks which back button, if any, the Esc key clicks. Screen builds full-size panels on one
 * shared canvas, where a later one lies over the earlier ones, and each close button records its
 * name in closed and hides its screen. PressEscape then drives the key through the host, and the
 * order of names in closed shows which screen reacted.
 */
using System.Numerics;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

/// <summary>Esc clicks the back button of what is on top, and only one a press could reach.</summary>
public sealed class UiBackKeyTests : UiTest
{
    private readonly List<string> closed = [];
    private readonly Canvas canvas;

    public UiBackKeyTests() => canvas = ScreenCanvas();

    /// <summary>A screen over the whole canvas that catches presses, with a back button that hides it.</summary>
    private GameObject Screen(string name, bool withBackButton = true)
    {
        var screen = Box(canvas.Transform, name, Vector2.Zero, Vector2.Zero, new Vector2(1080, 1920));
        screen.AddComponent<UiPanel>();
        if (withBackButton)
        {
            var close = Button(screen.Transform, name + "Close", new Vector2(900, 100), new Vector2(100, 100));
            close.IsBackButton = true;
            close.AddListener(() =>
            {
                closed.Add(name);
                // Hiding the screen is what lets the next Esc reach the one below.
                screen.SetActive(false);
            });
        }

        return screen;
    }

    private void PressEscape()
    {
        // Gives screens that were just built or hidden a frame of their own before the key
        // arrives.
        Host.Step();
        Host.Input.TapKey(Key.Escape);
        Host.Step();
    }

    [Fact]
    public void Each_Esc_closes_the_topmost_screen_as_its_close_button_would()
    {
        Screen("settings");
        Screen("shops");
        PressEscape();
        Assert.Equal(["shops"], closed);
        PressEscape();
        Assert.Equal(["shops", "settings"], closed);
        // Both screens are hidden by now, so a third Esc must add nothing.
        PressEscape();
        Assert.Equal(["shops", "settings"], closed);
    }

    [Fact]
    public void A_top_screen_without_a_back_button_keeps_Esc_from_the_one_below()
    {
        Screen("settings");
        var offline = Screen("offline", withBackButton: false);
        PressEscape();
        Assert.Empty(closed);

        // With the blocking screen gone, the same key reaches the settings screen.
        offline.SetActive(false);
        PressEscape();
        Assert.Equal(["settings"], closed);
    }

    [Fact]
    public void A_modal_over_the_screen_keeps_Esc_from_it()
    {
        Screen("settings");
        var overlay = ScreenCanvas("overlay", sortOrder: 10);
        overlay.GameObject.AddComponent<UiModal>();
        PressEscape();
        Assert.Empty(closed);
    }

    [Fact]
    public void A_back_button_that_is_not_interactable_is_not_clicked()
    {
        var screen = Screen("reward");
        screen.GetComponentsInChildren<UiButton>().Single().Interactable = false;
        PressEscape();
        Assert.Empty(closed);
        Assert.True(screen.ActiveSelf);
        // Asking the UI directly must also report that nothing was clicked.
        Assert.False(Ui.PressBackButton());
    }
}
