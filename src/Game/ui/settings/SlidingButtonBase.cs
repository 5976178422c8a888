using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// An on/off switch of the settings: a click flips its preference between 1 and 0 at once, and the knob slides to the
/// other end and takes its colour when it arrives. It shows On only when the preference reads 1.
/// </summary>
public abstract class SlidingButtonBase : Component
{
    public const float SlideSeconds = 0.3f;

    public SlidingButtonState buttonState;
    public Color enabledcolor = new(0, 255, 0);
    public Color disabledcolor = new(255, 0, 0);

    /// <summary>The knob.</summary>
    public UiGraphic? slider;

    public Transform? OffPointTransform;
    public Transform? OnPointTransform;

    /// <summary>The switch's own button, on its own object.</summary>
    public UiButton? SlidingButton;

    private bool listening;

    /// <summary>The preference this switch writes.</summary>
    protected abstract string PreferenceKey { get; }

    protected override void HandleCreated() => SlidingButton = GetComponent<UiButton>();

    /// <summary>Reads the preference and shows it; the settings panel calls this at every opening.</summary>
    public virtual void Init()
    {
        // Listening once is enough: a listener per opening would repeat every click.
        if (!listening && SlidingButton is not null)
        {
            SlidingButton.AddListener(OnClickedSlidingButton);
            listening = true;
        }

        buttonState = Prefs.GetInt(PreferenceKey) == 1 ? SlidingButtonState.On : SlidingButtonState.Off;
        InitiateButtonView(buttonState);
    }

    public void OnClickedSlidingButton()
    {
        var next = buttonState == SlidingButtonState.On ? SlidingButtonState.Off : SlidingButtonState.On;
        Prefs.SetInt(PreferenceKey, next == SlidingButtonState.On ? 1 : 0);
        ChangeState(next);
    }

    public virtual void InitiateButtonView(SlidingButtonState state)
    {
        if (slider is null) return;
        Tweens.Kill(slider.Transform);
        var (point, color) = Target(state);
        if (point is not null) slider.Transform.Position = point.Position;
        slider.Color = color;
    }

    public virtual void ChangeState(SlidingButtonState nextState)
    {
        if (slider is null)
        {
            buttonState = nextState;
            return;
        }

        var (point, color) = Target(nextState);
        var knob = slider;
        knob.Transform.MoveTo(point?.Position ?? knob.Transform.Position, SlideSeconds).OnComplete(() =>
        {
            buttonState = nextState;
            knob.Color = color;
        });
    }

    private (Transform? Point, Color Color) Target(SlidingButtonState state) =>
        state == SlidingButtonState.On ? (OnPointTransform, enabledcolor) : (OffPointTransform, disabledcolor);
}
