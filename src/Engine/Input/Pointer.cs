using System.Numerics;

namespace ToyStore.Engine.Input;

public enum PointerPhase
{
    /// <summary>Nothing pressed.</summary>
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>
/// The primary pointer: the first touch, else the primary mouse button, with its phase this frame. A press that a UI
/// widget takes is marked with <see cref="Claim"/> during the input stage, so the joystick and the world ignore it.
/// </summary>
public sealed class Pointer
{
    private bool waitForRelease;

    public PointerPhase Phase { get; private set; }

    /// <summary>Screen pixels from the top-left corner, y down; the last known place when nothing is pressed.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame while pressed.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Counts presses; each new press gets the next number.</summary>
    public long PressId { get; private set; }

    /// <summary>The frame the current (or last) press went down.</summary>
    public long PressFrame { get; private set; }

    public bool IsTouch { get; private set; }

    /// <summary>True from the moment a UI widget claims the press until the press is over.</summary>
    public bool ClaimedByUI { get; private set; }

    public bool IsPressedThisFrame => Phase == PointerPhase.Began;

    /// <summary>Down this frame, the press frame included.</summary>
    public bool IsHeld => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;

    /// <summary>Lifted, or cancelled, this frame.</summary>
    public bool IsReleasedThisFrame => Phase is PointerPhase.Ended or PointerPhase.Canceled;

    /// <summary>Marks the current press as the UI's for the rest of its life.</summary>
    public void Claim()
    {
        if (Phase != PointerPhase.None)
        {
            ClaimedByUI = true;
        }
    }

    internal void Update(in InputSample sample, long frame)
    {
        var touch = sample.TouchDown;
        var down = touch || sample.MouseDown;
        var wasDown = IsHeld;
        var position = touch ? sample.TouchPosition
            : sample.MouseDown || !IsTouch || !wasDown ? sample.MousePosition
            : Position; // a lifted finger has no position; keep where it was
        Delta = wasDown ? position - Position : Vector2.Zero;

        if (waitForRelease)
        {
            // After a cancel the same press stays dead until it is lifted.
            waitForRelease = down;
            Phase = PointerPhase.None;
        }
        else if (wasDown && sample.Canceled)
        {
            waitForRelease = down;
            Phase = PointerPhase.Canceled;
        }
        else if (down && !wasDown)
        {
            Phase = PointerPhase.Began;
            PressId++;
            PressFrame = frame;
            PressPosition = position;
            IsTouch = touch;
            ClaimedByUI = false;
            Delta = Vector2.Zero;
        }
        else if (down)
        {
            Phase = position != Position ? PointerPhase.Moved : PointerPhase.Stationary;
        }
        else
        {
            Phase = wasDown ? PointerPhase.Ended : PointerPhase.None;
        }

        if (Phase == PointerPhase.None)
        {
            ClaimedByUI = false;
        }

        Position = position;
    }
}
