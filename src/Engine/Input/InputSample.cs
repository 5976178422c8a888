using System.Numerics;

namespace ToyStore.Engine.Input;

/// <summary>
/// What a platform reports at the start of a frame: the first touch, the primary mouse button, the keys held.
/// Positions are screen pixels from the top-left corner, y down. <paramref name="Canceled"/> ends a press without a
/// release (the window lost focus, the system took the touch).
/// </summary>
public readonly record struct InputSample(
    bool TouchDown,
    Vector2 TouchPosition,
    bool MouseDown,
    Vector2 MousePosition,
    KeySet Keys,
    bool Canceled = false);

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
