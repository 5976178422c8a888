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
/// The primary pointer: the first touch, else the primary mouse button, with its phase this frame. Phases come from the
/// button's edges, so a click that went down and up between two frames still begins on one frame and ends on the
/// next; at most one phase change shows per frame, and the rest wait their turn. A press that a UI widget takes is
/// marked with <see cref="Claim"/> during the input stage, so the joystick and the world ignore it.
/// </summary>
public sealed class Pointer
{
    // Edges a broken source could pile up without end; a person cannot click this often between two frames.
    private const int MaxWaitingEdges = 8;

    private readonly Queue<Edge> waitingEdges = new();
    private bool touchWasDown;
    private bool mouseWasDown;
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
        var touchSeen = sample.Touch.Down || sample.Touch.Pressed;
        var wasDown = IsHeld;
        var position = touchSeen ? sample.TouchPosition
            : sample.Mouse.Down || sample.Mouse.Pressed || !IsTouch || !wasDown ? sample.MousePosition
            : Position; // a lifted finger has no position; keep where it was
        Delta = wasDown ? position - Position : Vector2.Zero;
        QueueEdges(sample, position);
        var sourceDown = sample.Touch.Down || sample.Mouse.Down;

        if (waitForRelease)
        {
            // After a cancel the same press stays dead until it is lifted.
            waitForRelease = sourceDown;
            waitingEdges.Clear();
            Phase = PointerPhase.None;
        }
        else if (wasDown && sample.Canceled)
        {
            waitForRelease = sourceDown;
            waitingEdges.Clear();
            Phase = PointerPhase.Canceled;
        }
        else if (waitingEdges.TryDequeue(out var edge))
        {
            Phase = edge.Press ? PointerPhase.Began : PointerPhase.Ended;
            if (edge.Press)
            {
                PressId++;
                PressFrame = frame;
                PressPosition = edge.Position; // where it went down, though it shows a frame late
                IsTouch = edge.ByTouch;
                ClaimedByUI = false;
                Delta = Vector2.Zero;
            }
        }
        else if (wasDown)
        {
            Phase = position != Position ? PointerPhase.Moved : PointerPhase.Stationary;
        }
        else
        {
            Phase = PointerPhase.None;
        }

        if (Phase == PointerPhase.None)
        {
            ClaimedByUI = false;
        }

        Position = position;
    }

    /// <summary>
    /// Queues the changes of "a touch or the mouse button is down" that this sample reports. The order of the two
    /// within one read is unknown; the touch's changes are taken first, since a touch outranks the mouse.
    /// </summary>
    private void QueueEdges(in InputSample sample, Vector2 position)
    {
        var anyDown = touchWasDown || mouseWasDown;
        foreach (var touch in sample.Touch.StatesAfter(touchWasDown))
        {
            Queue(touch || mouseWasDown, byTouch: true);
        }

        foreach (var mouse in sample.Mouse.StatesAfter(mouseWasDown))
        {
            Queue(sample.Touch.Down || mouse, byTouch: false);
        }

        touchWasDown = sample.Touch.Down;
        mouseWasDown = sample.Mouse.Down;
        while (waitingEdges.Count > MaxWaitingEdges)
        {
            // Dropped in pairs, so presses and releases still alternate.
            waitingEdges.Dequeue();
            waitingEdges.Dequeue();
        }

        void Queue(bool down, bool byTouch)
        {
            if (down != anyDown)
            {
                anyDown = down;
                waitingEdges.Enqueue(new Edge(down, byTouch, position));
            }
        }
    }

    private readonly record struct Edge(bool Press, bool ByTouch, Vector2 Position);
}
