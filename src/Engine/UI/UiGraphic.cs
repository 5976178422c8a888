using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>Where and how big a widget is drawn this frame: its screen rectangle, pixels per canvas unit, and clip.</summary>
internal readonly record struct UiPaint(Rect Screen, float Scale, Rect? Clip);

/// <summary>
/// A widget that draws something. Disabling the component hides only its own drawing (children still draw);
/// deactivating the object hides the whole subtree. A raycast target catches the pointer where it is drawn.
/// </summary>
public abstract class UiGraphic : Component
{
    private Color color = Color.White;
    private bool raycastTarget = true;
    private Color stateTint = Color.White;

    public Color Color
    {
        get => color;
        set => SetWatched(ref color, value);
    }

    /// <summary>Catches pointer presses where drawn, so they go to its button (if any) and never reach the joystick.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetWatched(ref raycastTarget, value);
    }

    /// <summary>The button look (pressed, not interactable) multiplied into the colour.</summary>
    internal Color StateTint
    {
        get => stateTint;
        set => SetWatched(ref stateTint, value);
    }

    internal Color DrawColor => Multiply(Color, StateTint);

    internal abstract void Emit(UiDrawList list, in UiPaint paint);

    internal static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
