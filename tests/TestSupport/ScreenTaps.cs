using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.TestSupport;

/// <summary>Presses on-screen buttons through the pointer, as a finger would: down on the middle of where the button
/// was laid out, up again a frame later. Whatever the hit-testing lets through is what the test sees.</summary>
public static class ScreenTaps
{
    public static void Tap(this HeadlessHost host, UiButton button)
    {
        // The layout of the frame before is what the press is tested against.
        host.Step();
        host.Tap(button.ScreenCentre());
    }

    /// <summary>A press and release on the button between two frames, as a quick click or a trackpad tap comes.</summary>
    public static void QuickClick(this HeadlessHost host, UiButton button)
    {
        host.Step();
        host.Input.Click(button.ScreenCentre());
        host.Step();
        host.Step();
    }

    /// <summary>A tap, or a quick click when <paramref name="quick"/>.</summary>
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

    /// <summary>The middle of where the button was laid out, in screen pixels.</summary>
    public static Vector2 ScreenCentre(this UiButton button) =>
        (button.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{button.Name} has no place on screen")).ScreenRect.Center;

    /// <summary>A quick press at a screen point (pixels, top-left origin): down one frame, up the next.</summary>
    public static void Tap(this HeadlessHost host, Vector2 point)
    {
        host.Input.PressAt(point);
        host.Step();
        host.Input.Release();
        host.Step();
    }
}
