namespace ToyStore.Engine.UI;

/// <summary>
/// What lies under a screen point: the topmost raycast-target graphic and its button (or a button hit on its own
/// rectangle, with no graphic), or the modal that blocks it.
/// </summary>
public readonly record struct UiHit(UiGraphic? Graphic, UiButton? Button, UiModal? BlockedBy)
{
    /// <summary>The point is taken by the UI: a press there belongs to it, not to the joystick.</summary>
    public bool IsOverUi => Graphic is not null || Button is not null || BlockedBy is not null;
}
