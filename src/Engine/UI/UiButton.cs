using ToyStore.Engine.Logging;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>
/// Calls its listeners when clicked: the pointer pressed on it and released on it while it is interactable. Presses land
/// on raycast-target graphics of its object or its children. Its target graphic (the first graphic on its object unless
/// set) darkens while pressed and greys out while not interactable.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> listeners = [];
    private bool interactable = true;
    private UiGraphic? targetGraphic;
    private UiGraphic? tinted;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            RefreshLook();
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>
    /// Closes what it sits on, so the back key (Esc) clicks it when it is the topmost one a press could reach.
    /// </summary>
    public bool IsBackButton { get; set; }

    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<UiGraphic>();
        set
        {
            targetGraphic = value;
            RefreshLook();
        }
    }

    public Color PressedTint { get; set; } = new(205, 205, 205);

    public Color DisabledTint { get; set; } = new(175, 175, 175, 210);

    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener; adding the same one twice makes it run twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action listener) => listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks the button as the pointer would; false (and nothing runs) when it is hidden, disabled or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !interactable)
        {
            return false;
        }

        // A listener may add or remove listeners, or hide the panel: the ones registered at the click all run.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Error($"{this}: a click listener failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }

        return true;
    }

    internal void SetPressed(bool pressed)
    {
        pressed &= interactable && IsActiveAndEnabled;
        if (pressed != IsPressed)
        {
            IsPressed = pressed;
            RefreshLook();
        }
    }

    protected internal override void HandleEnabled() => RefreshLook();

    protected internal override void HandleDisabled()
    {
        IsPressed = false;
        SetTint(null);
    }

    private void RefreshLook()
    {
        if (!IsAttached || !IsActiveAndEnabled)
        {
            return;
        }

        SetTint(TargetGraphic);
    }

    private void SetTint(UiGraphic? graphic)
    {
        if (tinted is not null && tinted != graphic)
        {
            tinted.StateTint = Color.White;
        }

        tinted = graphic;
        if (graphic is not null)
        {
            graphic.StateTint = !interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
        }
    }
}
