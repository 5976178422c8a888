using ToyStore.Content.Levels;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rating;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

/// <summary>The level's buttons under the player's pointer and keys: quick clicks, every button's place, Esc.</summary>
public sealed class ButtonInputGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public ButtonInputGameTests()
    {
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        game.BootToLevel();
    }

    public void Dispose() => game.Dispose();

    private static UiButton Button(string name) =>
        GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    private static GameObject Joystick => GameObject.FindAll<Joystick>(includeInactive: true).Single().GameObject;

    private static SettingsPanel Settings => GameObject.FindAll<SettingsPanel>(includeInactive: true).Single();

    private static RateUsPanel RateUs => GameObject.FindAll<RateUsPanel>(includeInactive: true).Single();

    private static Transform Screens => GameObject.FindAll<Canvas>().Single(c => c.Name == ScreensPart.CanvasName).Transform;

    private void PressEscape()
    {
        game.Host.Input.TapKey(Key.Escape);
        game.Host.Step();
    }

    [Fact]
    public void A_click_that_goes_down_and_up_inside_one_frame_presses_a_hud_button()
    {
        game.Host.QuickClick(Button(HudBuilder.SettingsButtonName));

        Assert.True(Settings.GameObject.ActiveSelf);
        Assert.False(Joystick.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_open_panel_as_its_close_button_would()
    {
        game.Host.Tap(Button(HudBuilder.SettingsButtonName));
        Assert.True(Settings.GameObject.ActiveSelf);

        PressEscape();

        Assert.False(Settings.GameObject.ActiveSelf);
        Assert.True(Joystick.ActiveSelf); // the close path gives the joystick back, as the close button does
        PressEscape(); // nothing left to close: the HUD stays
        Assert.True(Button(HudBuilder.SettingsButtonName).IsActiveAndEnabled);
    }

    [Fact]
    public void Esc_closes_only_the_topmost_of_two_open_panels()
    {
        game.Host.Tap(Button(HudBuilder.SettingsButtonName));
        MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());
        game.Host.Step();
        var siblings = Screens.Children.ToList();
        var (lower, upper) = siblings.IndexOf(Settings.Transform) < siblings.IndexOf(RateUs.Transform)
            ? (Settings.GameObject, RateUs.GameObject)
            : (RateUs.GameObject, Settings.GameObject);

        PressEscape();
        Assert.False(upper.ActiveSelf);
        Assert.True(lower.ActiveSelf);

        PressEscape();
        Assert.False(lower.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt(PlayerPref.GameRated)); // closed, not rated
    }

    /// <summary>
    /// Every screen shown on its own, every button on it pressed at its centre: the press must reach the button, not
    /// fall through to the card behind it or to nothing. (Shown this way a panel's tab pages all show at once, so a
    /// button covered by another page's button counts as reached.)
    /// </summary>
    [Fact]
    public void Every_button_of_every_screen_takes_a_press_at_its_centre()
    {
        var ui = game.Host.RequireSystem<UiSystem>();
        var screens = Screens.Children.Select(t => t.GameObject).ToList();
        var shown = screens.Where(s => s.ActiveSelf).ToList();
        var missed = new List<string>();
        var pressed = 0;
        foreach (var screen in screens)
        {
            screens.ForEach(s => s.SetActive(s == screen));
            ui.Layout();
            foreach (var button in screen.GetComponentsInChildren<UiButton>().Where(b => b.Enabled))
            {
                pressed++;
                var landed = ui.HitTest(button.ScreenCentre()).Button;
                if (landed != button && (landed is null || button.Transform.IsChildOf(landed.Transform)))
                {
                    missed.Add($"{screen.Name}/{button.Name} lands on {landed?.Name ?? "nothing"}");
                }
            }
        }

        screens.ForEach(s => s.SetActive(shown.Contains(s)));
        Assert.True(pressed > 40, $"only {pressed} buttons were shown");
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }
}
