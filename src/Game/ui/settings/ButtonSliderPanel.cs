/*
 * Flips the music or sound preference from a button and carries a knob between two marked places.
 * HandleStarted loads both preferences into MusicOn and SoundOn; after that FeatureIsOn answers
 * from these cached flags, so ToggleSwitch has to update the flag along with the stored value. The
 * colour and the preference change within the click itself, while MoveKnob moves the knob over
 * later frames.
 */
using System.Collections;
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// A standalone music or sound switch bound to a button: its knob and colour change at the click, and the knob slides
/// across in 0.2 s starting a frame later.
/// </summary>
public class ButtonSliderPanel : Component
{
    public const float SlideSeconds = 0.2f;

    public ButtonType type;
    public Color enablecolor = new(0, 255, 0);
    public Color disablecolor = new(255, 0, 0);
    public UiGraphic? slider;
    public Transform? EnablePos;
    public Transform? DisablePos;

    private bool isenabledfeature;
    private bool MusicOn;
    private bool SoundOn;

    protected override void HandleStarted()
    {
        MusicOn = Prefs.GetInt(PlayerPref.Music) == 1;
        SoundOn = Prefs.GetInt(PlayerPref.Sound) == 1;
        isenabledfeature = FeatureIsOn();
        if (slider is null) return;
        var place = isenabledfeature ? EnablePos : DisablePos;
        if (place is not null) slider.Transform.Position = place.Position;
        slider.Color = isenabledfeature ? enablecolor : disablecolor;
    }

    /// <summary>
    /// With no slider the preference still flips; only the colour and the movement are skipped.
    /// </summary>
    public void ToggleSwitch()
    {
        isenabledfeature = FeatureIsOn();
        var turnOn = !isenabledfeature;
        if (slider is not null)
        {
            slider.Color = turnOn ? enablecolor : disablecolor;
            StartRoutine(MoveKnob(slider, turnOn ? DisablePos : EnablePos, turnOn ? EnablePos : DisablePos));
        }

        // A type other than MusicButton is written as sound, matching the choice FeatureIsOn makes
        // when reading.
        Prefs.SetInt(type == ButtonType.MusicButton ? PlayerPref.Music : PlayerPref.Sound, turnOn ? 1 : 0);
        if (type == ButtonType.MusicButton) MusicOn = turnOn;
        else SoundOn = turnOn;
    }

    private bool FeatureIsOn() => type == ButtonType.MusicButton ? MusicOn : SoundOn;

    private static IEnumerator MoveKnob(UiGraphic knob, Transform? from, Transform? to)
    {
        yield return null;
        if (from is null || to is null) yield break;
        var start = from.Position;
        var elapsed = 0f;
        while (!Deadline.HasElapsed(elapsed, SlideSeconds))
        {
            // After 0.05 s of the 0.2 s the fraction is 0.25, a quarter of the way from the fixed
            // start.
            knob.Transform.Position = Vector3.Lerp(start, to.Position, Math.Clamp(elapsed / SlideSeconds, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        // The last step of the loop can fall short of the end, so the knob is placed there
        // exactly.
        knob.Transform.Position = to.Position;
    }
}
