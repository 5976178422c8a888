using System.Numerics;

namespace ToyStore.Engine.Input;

/// <summary>
/// One button as a platform saw it since its last read: whether it is down now, and whether it went down or came up
/// in between. A click that went down and up between two reads is <c>Down: false, Pressed: true, Released: true</c>;
/// without its edges it would look like nothing happened.
/// </summary>
public readonly record struct ButtonSample(bool Down, bool Pressed = false, bool Released = false)
{
    /// <summary>What a source that only knows up or down reports: an edge wherever the state changed.</summary>
    public static ButtonSample FromStates(bool wasDown, bool isDown) => new(isDown, isDown && !wasDown, wasDown && !isDown);

    /// <summary>
    /// The states the button went through since it was last seen (<paramref name="wasDown"/>), in order, ending at
    /// <see cref="Down"/>: the fewest changes that show every edge reported.
    /// </summary>
    internal ButtonStates StatesAfter(bool wasDown)
    {
        // An edge that a plain change from wasDown to Down would not show stands for a quick there-and-back first.
        var changed = wasDown != Down;
        var hidden = changed ? (wasDown ? Pressed : Released) : Pressed || Released;
        return (hidden, changed) switch
        {
            (true, true) => new ButtonStates(3, !wasDown, wasDown, Down),
            (true, false) => new ButtonStates(2, !wasDown, wasDown),
            (false, true) => new ButtonStates(1, Down),
            _ => default,
        };
    }
}

/// <summary>At most three states of a button in the order it went through them, read with <c>foreach</c>; a value,
/// so reading a frame's input leaves no garbage.</summary>
internal readonly record struct ButtonStates(int Count, bool First = false, bool Second = false, bool Third = false)
{
    public Enumerator GetEnumerator() => new(this);

    internal struct Enumerator(ButtonStates states)
    {
        private int next = -1;

        public readonly bool Current => next switch
        {
            0 => states.First,
            1 => states.Second,
            _ => states.Third,
        };

        public bool MoveNext() => ++next < states.Count;
    }
}

/// <summary>
/// What a platform reports at the start of a frame: the first touch, the primary mouse button, the keys held and those
/// pressed since the last read. Positions are screen pixels from the top-left corner, y down. <paramref name="Canceled"/>
/// ends a press without a release (the window lost focus, the system took the touch).
/// </summary>
public readonly record struct InputSample(
    ButtonSample Touch,
    Vector2 TouchPosition,
    ButtonSample Mouse,
    Vector2 MousePosition,
    KeySet Keys,
    bool Canceled = false,
    KeySet KeysPressed = default);

/// <summary>Feeds the input system once a frame; the desktop reads its window, tests script one.</summary>
public interface IInputSource
{
    InputSample Read();
}

/// <summary>A source with nothing pressed, for hosts without a window or script.</summary>
public sealed class IdleInputSource : IInputSource
{
    public InputSample Read() => default;
}
