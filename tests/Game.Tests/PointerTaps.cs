using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Game.Tests;

/// <summary>
/// Presses buttons as a player does: with the scripted pointer at the button's place on the screen, so the press goes
/// through hit-testing like a real one and lands on whatever is really there.
/// </summary>
internal static class PointerTaps
{
    /// <summary>Where the button was drawn in the last frame, in screen pixels.</summary>
    public static Vector2 ScreenCentre(this UiButton button) =>
        (button.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{button.Name} has no rectangle")).ScreenRect.Center;

    /// <summary>Presses at the button's centre, lets go on the next frame, and runs the frame that sees it.</summary>
    public static void Tap(this HeadlessHost host, UiButton button)
    {
        host.Step(); // lays the screen out as it stands now
        host.Input.PressAt(button.ScreenCentre());
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>A press and release at the button's centre between two frames: a quick click or a trackpad tap.</summary>
    public static void QuickClick(this HeadlessHost host, UiButton button)
    {
        host.Step();
        host.Input.Click(button.ScreenCentre());
        host.Step();
        host.Step();
    }

    /// <summary>Taps in the manner asked for.</summary>
    public static void Press(this HeadlessHost host, UiButton button, bool quick)
    {
        if (quick)
        {
            host.QuickClick(button);
        }
        else
        {
            host.Tap(button);
        }
    }
}
