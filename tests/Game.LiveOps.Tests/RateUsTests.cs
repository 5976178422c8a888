/*
 * Drives the rating panel as a player would: a bus message asks for it, presses on stars and
 * buttons answer it, and the scripted review service counts what was requested and launched.
 * Whether the panel opens at all depends on the GameRated preference, which a submitted rating
 * sets and a plain close does not. Panel and buttons are looked up afresh on each use, with
 * inactive objects included, because a closed panel is inactive.
 */
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rating;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class RateUsTests : IDisposable
{
    private readonly GameFixture game = new();

    public RateUsTests() => game.BootToLevel();

    private static RateUsPanel Panel => GameObject.FindAll<RateUsPanel>(includeInactive: true).Single();

    private static UiButton Button(string name) =>
        GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    private static void Ask() => MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());

    /// <summary>
    /// Amounts run from 1 to 5 while the list starts at 0, so Star(5) is the entry at index 4.
    /// </summary>
    private static UiButton Star(int amount) => Panel.rateUsStars[amount - 1].starButton!;

    private static int LitStars => Panel.rateUsStars.Count(s => s.fillingStarImage!.GameObject.ActiveSelf);

    /// <summary>
    /// Four and five stars launch the review, three and one do not. Quick and ordinary presses are
    /// tried on each side of that limit.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(4, true, true)]
    [InlineData(3, false, false)]
    [InlineData(1, false, true)]
    public void A_rating_is_asked_for_once_and_only_more_than_three_stars_go_on_to_the_review(int stars, bool reviewed, bool quickClicks)
    {
        Ask();
        Assert.True(Panel.GameObject.ActiveSelf);
        var rate = Button(RateUsPanelBuilder.RateButtonName);
        // Pressing before a star is chosen must do nothing: the button is not interactable and the
        // panel stays open.
        game.Host.Press(rate, quickClicks);
        Assert.False(rate.Interactable);
        Assert.True(Panel.GameObject.ActiveSelf);

        game.Host.Press(Star(stars), quickClicks);
        Assert.True(rate.Interactable);
        Assert.Equal(stars, LitStars);
        game.Host.Press(rate, quickClicks);
        // The review request does not finish within the press itself, so a few frames pass before
        // the panel is expected to be closed.
        game.Host.AdvanceFrames(3);

        Assert.False(Panel.GameObject.ActiveSelf);
        // Stored for low ratings too, and this is what keeps the second request below from opening
        // the panel.
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.GameRated));
        Assert.Equal(reviewed ? 1 : 0, game.Services.Review.Launches);

        Ask();
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_again_lights_exactly_the_stars_up_to_the_new_choice()
    {
        Ask();
        game.Host.Tap(Star(5));
        Assert.Equal(5, LitStars);
        // Going down from five to two proves that stars beyond the new choice are switched off,
        // not just that the chosen ones are lit.
        game.Host.Tap(Star(2));
        Assert.Equal(2, LitStars);
        Assert.Equal([true, true, false, false, false], Panel.rateUsStars.Select(s => s.fillingStarImage!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_failed_review_request_leaves_the_panel_open()
    {
        game.Services.Review.RequestFails = true;
        Ask();
        game.Host.Tap(Star(5));
        game.Host.Tap(Button(RateUsPanelBuilder.RateButtonName));
        game.Host.AdvanceFrames(3);

        Assert.True(Panel.GameObject.ActiveSelf);
        // One request and no launch: the failure stops the flow between the two, and the panel
        // remains for another try.
        Assert.Equal(1, game.Services.Review.Requests);
        Assert.Equal(0, game.Services.Review.Launches);
    }

    [Fact]
    public void Closing_without_a_rating_asks_again_next_time()
    {
        Ask();
        game.Host.Tap(Button(RateUsPanelBuilder.CloseButtonName));
        Assert.False(Panel.GameObject.ActiveSelf);
        // The preference stays at zero, so the next request is free to open the panel again.
        Assert.Equal(0, game.Prefs.GetInt(PlayerPref.GameRated));

        Ask();
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    public void Dispose() => game.Dispose();
}
