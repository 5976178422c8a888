using Raylib_cs;
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Input;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Ui;

/// <summary>Everything drawn flat over the 3D scene: a developer build's path lines, the UI's draw list, the joystick
/// and the haptic edge glow.</summary>
internal sealed class ScreenOverlay(Font font) : IDisposable
{
    private readonly UiPainter ui = new(font);

    /// <param name="keepClear">Where labels over the scene must not hide what stands behind them (the shopkeeper).</param>
    public void Draw(Rect? keepClear = null)
    {
        if (GameHost.Current is not { } host)
        {
            return;
        }

        PathLinesPainter.Draw();
        if (host.GetSystem<UiSystem>() is { } uiSystem)
        {
            ui.Draw(uiSystem.DrawList, keepClear);
        }

        foreach (var joystick in Joystick.Active)
        {
            if (joystick.IsActiveAndEnabled)
            {
                JoystickPainter.Draw(joystick.DrawData);
            }
        }

        if (host.GetSystem<HapticFlash>() is { } flash)
        {
            HapticFlashPainter.Draw(flash, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public void Dispose() => ui.Dispose();
}
