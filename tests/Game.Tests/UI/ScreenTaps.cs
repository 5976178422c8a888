using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Game.Tests.UI;

/// <summary>Presses on-screen buttons through the pointer, as a finger would: down on the middle of where the button
/// was laid out, up again a frame later. Whatever the hit-testing lets through is what the test sees.</summary>
internal static class ScreenTaps
{
    public static void Tap(this HeadlessHost host, UiButton button)
    {
        // The layout of the frame before is what the press is tested against.
        host.Step();
        var middle = (button.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{button.Name} has no place on screen"))
            .ScreenRect.Center;
        host.Tap(middle);
    }

    /// <summary>A quick press at a screen point (pixels, top-left origin): down one frame, up the next.</summary>
    public static void Tap(this HeadlessHost host, Vector2 point)
    {
        host.Input.PressAt(point);
        host.Step();
        host.Input.Release();
        host.Step();
    }
}
