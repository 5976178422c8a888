using Raylib_cs;
using ToyStore.Engine.Input;

namespace ToyStore.Desktop;

/// <summary>Reads the window's first touch, left mouse button and steering keys; call on the window thread.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Key)[] SteeringKeys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    public InputSample Read()
    {
        var keys = KeySet.None;
        foreach (var (raylibKey, key) in SteeringKeys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                keys = keys.With(key);
            }
        }

        var touch = Raylib.GetTouchPointCount() > 0;
        return new InputSample(
            TouchDown: touch,
            TouchPosition: touch ? Raylib.GetTouchPosition(0) : default,
            MouseDown: Raylib.IsMouseButtonDown(MouseButton.Left),
            MousePosition: Raylib.GetMousePosition(),
            Keys: keys,
            // A press held while the window loses focus never gets its release; end it as cancelled instead.
            Canceled: !Raylib.IsWindowFocused());
    }
}
