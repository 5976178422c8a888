using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Input;

namespace ToyStore.Desktop.Ui;

/// <summary>Draws the floating joystick while a press steers it: a soft ring where the finger went down and a knob.</summary>
internal static class JoystickPainter
{
    private static readonly Color Ring = new(255, 255, 255, 70);
    private static readonly Color RingEdge = new(255, 255, 255, 150);
    private static readonly Color Knob = new(255, 255, 255, 200);
    private static readonly Color KnobShadow = new(60, 40, 30, 60);

    public static void Draw(JoystickDrawData data)
    {
        if (!data.Visible)
        {
            return;
        }

        Raylib.DrawCircleV(data.BaseCenter, data.Radius, Ring);
        Raylib.DrawRing(data.BaseCenter, data.Radius - 4f, data.Radius, 0f, 360f, 48, RingEdge);
        var knobRadius = data.Radius * 0.42f;
        Raylib.DrawCircleV(data.KnobPosition + new Vector2(0f, 4f), knobRadius, KnobShadow);
        Raylib.DrawCircleV(data.KnobPosition, knobRadius, Knob);
    }
}
