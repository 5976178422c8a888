/*
 * Builds a bare settings switch from a root, two end points and a knob, then toggles it. The
 * stored key and the colour must change within the call, while the knob's move needs frames to
 * run.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class ButtonSliderPanelTests : HostTest
{
    [Theory]
    [InlineData(ButtonType.MusicButton, PlayerPref.Music)]
    [InlineData(ButtonType.SoundButton, PlayerPref.Sound)]
    public void The_switch_writes_its_key_at_the_click_and_slides_its_knob_across_in_a_fifth_of_a_second(ButtonType type, string key)
    {
        // Stored before the panel exists, so the switch starts on, with its knob at the on end.
        Prefs.SetInt(key, 1);
        var root = new GameObject("switch");
        var on = new GameObject("on", root.Transform).Transform;
        on.LocalPosition = new Vector3(50f, 0f, 0f);
        var off = new GameObject("off", root.Transform).Transform;
        off.LocalPosition = new Vector3(-50f, 0f, 0f);
        var knob = new GameObject("knob", root.Transform).AddComponent<UiPanel>();
        var toggle = root.AddComponent<ButtonSliderPanel>(s =>
        {
            s.type = type;
            s.slider = knob;
            s.EnablePos = on;
            s.DisablePos = off;
        });
        Host.Step();
        Assert.Equal(on.Position, knob.Transform.Position);
        Assert.Equal(toggle.enablecolor, knob.Color);

        toggle.ToggleSwitch();
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.Equal(toggle.disablecolor, knob.Color);
        Assert.Equal(on.Position, knob.Transform.Position);

        // After 0.1 s of a 0.2 s slide the knob is between the ends at 50 and -50; the next 0.2 s
        // takes it past the finish.
        Host.Advance(0.1);
        Assert.InRange(knob.Transform.Position.X, -40f, 40f);
        Host.Advance(0.2);
        Assert.Equal(off.Position, knob.Transform.Position);

        toggle.ToggleSwitch();
        // No frame has run since the second toggle, so the key cannot depend on the slide
        // finishing.
        Assert.Equal(1, Prefs.GetInt(key));
    }
}
