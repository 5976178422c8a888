/*
 * Builds the settings panel on a bare canvas and checks its music, sound and haptic switches
 * against their stored keys. Init reads the keys and places the knobs, while a click writes the
 * key first and lets the knob and buttonState catch up after a slide. The tests therefore set the
 * keys before calling Open and advance the host's clock after a click.
 */
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class SettingsPanelTests : HostTest
{
    private readonly SettingsPanel settings;

    public SettingsPanelTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<ToyStore.Engine.UI.Canvas>();
        settings = SettingsPanelBuilder.Build(canvas.Transform);
    }

    private void Open()
    {
        // Opening is two steps, activating the object and then calling Init. Tests that reopen the
        // panel run both again.
        settings.GameObject.SetActive(true);
        settings.Init(new UIData());
    }

    /// <summary>
    /// Finds a switch by its type, so the order of SlidingButtons does not matter. Single throws if
    /// a type is missing or present twice.
    /// </summary>
    private T Switch<T>()
        where T : SlidingButtonBase => settings.SlidingButtons.OfType<T>().Single();

    [Theory]
    [InlineData(null, SlidingButtonState.Off)]
    [InlineData(0, SlidingButtonState.Off)]
    [InlineData(1, SlidingButtonState.On)]
    [InlineData(2, SlidingButtonState.Off)]
    public void A_switch_shows_on_only_when_its_key_is_1(int? stored, SlidingButtonState shown)
    {
        foreach (var key in new[] { PlayerPref.Music, PlayerPref.Sound, PlayerPref.Haptic })
        {
            // A null case writes nothing, which leaves the key absent rather than stored as 0.
            if (stored is { } value) Prefs.SetInt(key, value);
        }

        Open();

        foreach (var button in settings.SlidingButtons)
        {
            Assert.Equal(shown, button.buttonState);
            var point = shown == SlidingButtonState.On ? button.OnPointTransform! : button.OffPointTransform!;
            Assert.Equal(point.Position, button.slider!.Transform.Position);
            Assert.Equal(shown == SlidingButtonState.On ? button.enabledcolor : button.disabledcolor, button.slider.Color);
        }
    }

    [Theory]
    [InlineData(PlayerPref.Music)]
    [InlineData(PlayerPref.Sound)]
    [InlineData(PlayerPref.Haptic)]
    public void A_click_writes_the_key_at_once_and_the_knob_arrives_red_at_the_off_point_after_the_slide(string key)
    {
        // All three keys start at 1, so the two switches that were not clicked can be seen to stay
        // on.
        Prefs.SetInt(PlayerPref.Music, 1);
        Prefs.SetInt(PlayerPref.Sound, 1);
        Prefs.SetInt(PlayerPref.Haptic, 1);
        Open();
        SlidingButtonBase button = key switch
        {
            PlayerPref.Music => Switch<MusicButton>(),
            PlayerPref.Sound => Switch<SoundButton>(),
            _ => Switch<HapticButton>(),
        };

        Assert.True(button.SlidingButton!.Click());
        Assert.Equal(0, Prefs.GetInt(key));
        // The key already holds 0 here, but buttonState still says On because it changes only when
        // the knob arrives.
        Assert.Equal(SlidingButtonState.On, button.buttonState);
        Assert.All(settings.SlidingButtons.Where(b => b != button), other => Assert.Equal(SlidingButtonState.On, other.buttonState));

        // A second click before the knob arrives repeats the same switch rather than flipping back.
        Host.Advance(0.1);
        button.SlidingButton.Click();
        Assert.Equal(0, Prefs.GetInt(key));

        // This is 0.55 s after the first click and 0.45 s after the second, by which time the
        // slide has to be over.
        Host.Advance(0.45);
        Assert.Equal(SlidingButtonState.Off, button.buttonState);
        Assert.Equal(button.disabledcolor, button.slider!.Color);
        Assert.Equal(button.OffPointTransform!.Position, button.slider.Transform.Position);

        // With the knob at rest on the off side, a click switches the other way and stores 1.
        button.SlidingButton.Click();
        Assert.Equal(1, Prefs.GetInt(key));
    }

    [Fact]
    public void Reopening_the_panel_reads_the_keys_again_and_never_stacks_click_listeners()
    {
        Prefs.SetInt(PlayerPref.Sound, 1);
        for (var i = 0; i < 3; i++)
        {
            Open();
            settings.ExitButton!.Click();
        }

        // The key changes while the panel is closed, so the switch can show Off only if Init reads
        // it again. This is the fourth opening, yet the button has to hold one listener, not four.
        Prefs.SetInt(PlayerPref.Sound, 0);
        Open();

        Assert.Equal(SlidingButtonState.Off, Switch<SoundButton>().buttonState);
        Assert.Equal(1, Switch<SoundButton>().SlidingButton!.ListenerCount);
    }

    [Fact]
    public void Closing_announces_it_so_the_joystick_comes_back()
    {
        using var journal = new BusJournal().Follow<HCUIEvents.OnSettingsPanelClosed>();
        Open();

        settings.ExitButton!.Click();

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Single(journal.Entries);
    }
}
