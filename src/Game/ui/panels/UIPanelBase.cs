using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// A screen shown by activating its object and hidden by deactivating it. Its exit button closes it through
/// <see cref="ClosePanel"/>, so a derived panel's own close runs; the listener is held only while the panel is shown,
/// so a panel opened many times never holds more than one.
/// </summary>
public abstract class UIPanelBase : Component
{
    /// <summary>The close button, set in the scene; a panel may have none.</summary>
    public UiButton? ExitButton;

    /// <summary>The argument of the last <see cref="Init"/>.</summary>
    public UIData? currentdata;

    private Action? exitListener;

    protected override void HandleEnabled()
    {
        if (ExitButton is null) return;
        exitListener ??= ClosePanel;
        ExitButton.AddListener(exitListener);
    }

    protected override void HandleDisabled()
    {
        if (ExitButton is not null && exitListener is not null) ExitButton.RemoveListener(exitListener);
    }

    public virtual void ClosePanel() => GameObject.SetActive(false);

    public virtual void Init(UIData data) => currentdata = data;
}
