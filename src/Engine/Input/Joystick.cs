using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Input;

/// <summary>What the renderer draws for a joystick: a base ring and a knob, in screen pixels.</summary>
public readonly record struct JoystickDrawData(bool Visible, Vector2 BaseCenter, Vector2 KnobPosition, float Radius);

/// <summary>
/// A floating on-screen joystick. It appears where a press goes down and reports the drag from there over
/// <see cref="Radius"/> pixels as a direction (+Y up the screen, length at most 1; any drag at all gives a direction).
/// Presses the UI claimed, presses that began before the joystick was switched on, and presses dropped by
/// <see cref="Hide"/> never steer it. With no press steering it, WASD and the arrow keys give the direction.
/// It is switched off with its object (or <see cref="Component.Enabled"/>). Its state follows from this frame's pointer,
/// so it reads the same whenever it is read after the input stage.
/// </summary>
public sealed class Joystick : Component
{
    public const float DefaultRadius = 120f;

    private long enabledFrame = long.MaxValue;
    private long droppedPress;
    private long anchoredPress;
    private Vector2 baseCenter;

    /// <summary>How far, in screen pixels, the knob travels from the base.</summary>
    public float Radius { get; set; } = DefaultRadius;

    public Vector2 Direction => Read().Direction;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>A press or a movement key is steering the joystick this frame.</summary>
    public bool IsHeld => Read().Held;

    public JoystickDrawData DrawData
    {
        get
        {
            var state = Read();
            return new JoystickDrawData(state.ByPointer, baseCenter, baseCenter + state.Direction * new Vector2(1f, -1f) * Radius, Radius);
        }
    }

    /// <summary>Back to the idle look: the current press no longer steers, and nothing is drawn until the next press.</summary>
    public void Hide() => droppedPress = Pointer?.PressId ?? droppedPress;

    /// <summary>Zeroes the direction by re-centring the base under the pointer; a held press steers on from there.</summary>
    public void ResetInput()
    {
        if (Pointer is { } pointer && Steers(pointer))
        {
            anchoredPress = pointer.PressId;
            baseCenter = pointer.Position;
        }
    }

    /// <summary>The enabled joysticks of the running game, for the renderer.</summary>
    public static ListView<Joystick> Active => ActiveComponents<Joystick>.Current;

    protected internal override void HandleEnabled()
    {
        enabledFrame = Time.FrameCount;
        ActiveComponents<Joystick>.Add(this);
    }

    protected internal override void HandleDisabled()
    {
        enabledFrame = long.MaxValue;
        ActiveComponents<Joystick>.Remove(this);
    }

    private static Pointer? Pointer => Hosting.GameHost.Current?.InputSystem.Pointer;

    private bool Steers(Pointer pointer) =>
        IsActiveAndEnabled && pointer.IsHeld && !pointer.ClaimedByUI && pointer.PressId != droppedPress && pointer.PressFrame > enabledFrame;

    private (Vector2 Direction, bool Held, bool ByPointer) Read()
    {
        if (Pointer is not { } pointer || !IsActiveAndEnabled)
        {
            return default;
        }

        if (Steers(pointer))
        {
            if (pointer.PressId != anchoredPress)
            {
                anchoredPress = pointer.PressId;
                baseCenter = pointer.PressPosition;
            }

            var drag = pointer.Position - baseCenter;
            var length = drag.Length();
            if (length > Radius)
            {
                drag *= Radius / length;
            }

            return (Radius > 0f ? new Vector2(drag.X, -drag.Y) / Radius : Vector2.Zero, true, true);
        }

        var keys = KeyDirection(InputSystem.Current.Keys);
        return (keys, keys != Vector2.Zero, false);
    }

    private static Vector2 KeyDirection(KeySet keys)
    {
        var x = Axis(keys, Key.D, Key.Right) - Axis(keys, Key.A, Key.Left);
        var y = Axis(keys, Key.W, Key.Up) - Axis(keys, Key.S, Key.Down);
        return VectorMath.NormalizedOrZero(new Vector2(x, y));
    }

    private static float Axis(KeySet keys, Key a, Key b) => keys.Contains(a) || keys.Contains(b) ? 1f : 0f;
}
