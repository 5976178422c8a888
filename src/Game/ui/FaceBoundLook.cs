using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// A round button's plate and caption that show only while its face shows. A mode that hides the face (the booster
/// offered as a chest on the floor instead) then hides the whole button, never leaving an empty circle that reads as a
/// missing picture.
/// </summary>
public sealed class FaceBoundLook : Component
{
    public GameObject? face;
    public UiGraphic? plate;
    public GameObject? caption;

    protected override void HandleLateFrame()
    {
        var shown = face is { ActiveSelf: true };
        if (plate is not null && plate.Enabled != shown) plate.Enabled = shown;
        if (caption is not null && caption.ActiveSelf != shown) caption.SetActive(shown);
    }
}
