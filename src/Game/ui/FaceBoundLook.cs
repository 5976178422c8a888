using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// A round button's plate, caption and press that are there only while its face shows. A mode that hides the face
/// (the booster offered as a chest on the floor instead) then hides the whole button, never leaving an empty circle
/// that reads as a missing picture, nor a spot of screen that swallows a press or keeps the world's labels away.
/// </summary>
public sealed class FaceBoundLook : Component
{
    public GameObject? face;
    public UiGraphic? plate;
    public GameObject? caption;
    public UiButton? button;

    protected override void HandleLateFrame()
    {
        var shown = face is { ActiveSelf: true };
        if (plate is not null && plate.Enabled != shown) plate.Enabled = shown;
        if (caption is not null && caption.ActiveSelf != shown) caption.SetActive(shown);
        if (button is not null && button.Enabled != shown) button.Enabled = shown;
    }
}
