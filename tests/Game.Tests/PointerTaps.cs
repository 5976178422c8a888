using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Game.Tests;

/// <summary>Clicks through the scripted pointer and the UI's hit-testing, as a player's finger would.</summary>
internal static class PointerTaps
{
    /// <summary>A quick click: down one frame, up the next.</summary>
    public static void Tap(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.PressAt(screenPoint);
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>A quick click on the middle of <paramref name="button"/> as it was last laid out.</summary>
    public static void Tap(this HeadlessHost host, UiButton button) => host.Tap(button.GetComponent<UiRect>()!.ScreenRect.Center);

    /// <summary>The one button of that name, shown or not.</summary>
    public static UiButton Button(string name) => GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);
}
