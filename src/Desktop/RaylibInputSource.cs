using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Input;

namespace ToyStore.Desktop;

/// <summary>
/// Reads the window's first touch, left mouse button and keys; use it on the window thread. The left button comes from
/// the X server's own events where they can be had, so a click that goes down and up between two frames still
/// reaches the game; elsewhere from raylib's per-frame state, which misses such a click.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Key)[] GameKeys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Escape, Key.Escape),
    ];

    private readonly X11ButtonEvents? buttonEvents;
    private bool touchWasDown;

    /// <param name="buttonEvents">The X server's button events for the window; null to read raylib's state.</param>
    public RaylibInputSource(X11ButtonEvents? buttonEvents)
    {
        this.buttonEvents = buttonEvents;
        // Esc is the game's back key; raylib would close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public InputSample Read()
    {
        var keys = KeySet.None;
        foreach (var (raylibKey, key) in GameKeys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                keys = keys.With(key);
            }
        }

        var touchDown = Raylib.GetTouchPointCount() > 0;
        var touch = ButtonSample.FromStates(touchWasDown, touchDown);
        touchWasDown = touchDown;
        var mousePosition = Raylib.GetMousePosition();
        ButtonSample mouse;
        if (buttonEvents is not null)
        {
            // Where the pointer is now: raylib may not have seen the move that came just before a quick click.
            mouse = buttonEvents.Read(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), out var pressedAt);
            mousePosition = pressedAt ?? mousePosition;
        }
        else
        {
            mouse = new ButtonSample(
                Raylib.IsMouseButtonDown(MouseButton.Left),
                Raylib.IsMouseButtonPressed(MouseButton.Left),
                Raylib.IsMouseButtonReleased(MouseButton.Left));
        }

        return new InputSample(
            Touch: touch,
            TouchPosition: touchDown ? Raylib.GetTouchPosition(0) : default,
            Mouse: mouse,
            MousePosition: mousePosition,
            Keys: keys,
            // A press held while the window loses focus never gets its release; end it as cancelled instead.
            Canceled: !Raylib.IsWindowFocused(),
            KeysPressed: KeysPressedSinceLastRead());
    }

    // Raylib queues every key press of a frame, so a key tapped between two frames is here though it was never down
    // at a frame.
    private static KeySet KeysPressedSinceLastRead()
    {
        var pressed = KeySet.None;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (raylibKey, key) in GameKeys)
            {
                if ((int)raylibKey == code)
                {
                    pressed = pressed.With(key);
                }
            }
        }

        return pressed;
    }

    public void Dispose() => buttonEvents?.Dispose();
}
