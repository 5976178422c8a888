using System.Numerics;

namespace ToyStore.Engine.Input;

/// <summary>
/// Input a test writes: a mouse button and a touch that it presses, moves and lifts, keys that it holds or taps, and a
/// joystick drag. What is set between frames is what the next frame's poll reads, edges included: a press and release
/// between two frames reach the poll as a click, as a quick click reaches the desktop's.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private KeySet keys;
    private KeySet keysPressed;
    private ButtonEdges mouse;
    private ButtonEdges touch;
    private bool cancelNext;
    private Vector2 pressOrigin;
    private Vector2? dragAfterPress;

    /// <summary>Where <see cref="HoldJoystick"/> presses: low on a portrait screen, clear of the HUD.</summary>
    public Vector2 JoystickAnchor { get; set; } = new(540, 1500);

    /// <summary>The drag, in pixels, of a full-length joystick direction; the joystick's own radius by default.</summary>
    public float JoystickReach { get; set; } = Joystick.DefaultRadius;

    public bool MouseDown
    {
        get => mouse.Down;
        set => mouse.Set(value);
    }

    public Vector2 MousePosition { get; set; }

    public bool TouchDown
    {
        get => touch.Down;
        set => touch.Set(value);
    }

    public Vector2 TouchPosition { get; set; }

    public void PressAt(Vector2 position)
    {
        MouseDown = true;
        MousePosition = position;
        pressOrigin = position;
        dragAfterPress = null;
    }

    public void MoveTo(Vector2 position)
    {
        MousePosition = position;
        dragAfterPress = null;
    }

    public void Release()
    {
        MouseDown = false;
        dragAfterPress = null;
    }

    /// <summary>A press and release at <paramref name="position"/> before the next poll: a click inside one frame.</summary>
    public void Click(Vector2 position)
    {
        PressAt(position);
        Release();
    }

    /// <summary>The next poll reports the press as cancelled (it stays dead until released).</summary>
    public void Cancel() => cancelNext = true;

    public void HoldKey(Key key)
    {
        if (!keys.Contains(key))
        {
            keysPressed = keysPressed.With(key);
        }

        keys = keys.With(key);
    }

    /// <summary>A key pressed and let go before the next poll.</summary>
    public void TapKey(Key key)
    {
        keysPressed = keysPressed.With(key);
        keys = keys.Without(key);
    }

    public void ReleaseKey(Key key) => keys = keys.Without(key);

    public void ReleaseAllKeys() => keys = KeySet.None;

    /// <summary>
    /// Steers the joystick: presses at <see cref="JoystickAnchor"/> (the next frame sees the press) and drags toward
    /// <paramref name="direction"/> (+Y is up the screen; the joystick's forward) from the frame after. While already
    /// held, only the drag changes.
    /// </summary>
    public void HoldJoystick(Vector2 direction)
    {
        if (direction.Length() > 1f)
        {
            direction = Vector2.Normalize(direction);
        }

        var pressNow = !MouseDown;
        if (pressNow)
        {
            PressAt(JoystickAnchor);
        }

        var target = pressOrigin + new Vector2(direction.X, -direction.Y) * JoystickReach;
        if (pressNow || dragAfterPress is not null)
        {
            dragAfterPress = target;
        }
        else
        {
            MousePosition = target;
        }
    }

    public void ReleaseJoystick() => Release();

    public InputSample Read()
    {
        var sample = new InputSample(touch.Take(), TouchPosition, mouse.Take(), MousePosition, keys, cancelNext, keysPressed);
        cancelNext = false;
        keysPressed = KeySet.None;
        if (dragAfterPress is { } drag)
        {
            MousePosition = drag;
            dragAfterPress = null;
        }

        return sample;
    }

    /// <summary>A scripted button: its state and the edges it went through since the last read.</summary>
    private struct ButtonEdges
    {
        private bool pressed;
        private bool released;

        public bool Down { get; private set; }

        public void Set(bool down)
        {
            pressed |= down && !Down;
            released |= Down && !down;
            Down = down;
        }

        public ButtonSample Take()
        {
            var sample = new ButtonSample(Down, pressed, released);
            pressed = released = false;
            return sample;
        }
    }
}
