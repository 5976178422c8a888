using ToyStore.Engine.Hosting;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Input;

/// <summary>
/// Reads the platform's input first thing in the frame. Every host has one (<see cref="GameHost.InputSystem"/>); the
/// desktop plugs in its window's source, the headless host a script. Systems registered after it in the input stage
/// (the UI) see this frame's pointer and may claim it; components read everything from their frame hooks on.
/// </summary>
public sealed class InputSystem(IInputSource? source = null) : IInputSystem
{
    public static InputSystem Current => GameHost.Current?.InputSystem
        ?? throw new InvalidOperationException("No game host is running, so there is no input.");

    public IInputSource Source { get; set; } = source ?? new IdleInputSource();

    public Pointer Pointer { get; } = new();

    public KeySet Keys { get; private set; }

    /// <summary>The keys that went down since the last frame, even those already up again.</summary>
    public KeySet KeysPressed { get; private set; }

    public bool IsKeyDown(Key key) => Keys.Contains(key);

    public bool IsKeyPressedThisFrame(Key key) => KeysPressed.Contains(key);

    public void PollInput()
    {
        var sample = Source.Read();
        Keys = sample.Keys;
        KeysPressed = sample.KeysPressed;
        Pointer.Update(sample, Time.FrameCount);
    }
}
