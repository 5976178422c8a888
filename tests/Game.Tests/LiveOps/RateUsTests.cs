/*
 * Opens the rating panel in the booted game by a bus message and works it through its buttons. A
 * rating closes the panel, is remembered in the preferences and stops later requests; more than
 * three stars also launch the review service, here a fake that counts calls. A failed review
 * request or a plain close must not use up the question.
 */
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rating;

namespace ToyStore.Game.Tests.LiveOps;

public sealed class RateUsTests : IDisposable
{
    private readonly GameFixture game = new();

    public RateUsTests() => game.BootToLevel();

    /// <summary>
    /// Found again on each use and also while inactive, since most checks ask whether it is shown.
    /// </summary>
    private static RateUsPanel Panel => GameObject.FindAll<RateUsPanel>(includeInactive: true).Single();

    private static UiButton Button(string name) =>
        GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    private static void Ask() => MessageBus.Publish(new HCUIEvents.OnRateUsPanelOpenRequested());

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void A_rating_is_asked_for_once_and_only_more_than_three_stars_go_on_to_the_review(int stars, bool reviewed)
    {
        Ask();
        Assert.True(Panel.GameObject.ActiveSelf);
        var rate = Button(RateUsPanelBuilder.RateButtonName);
        // The rate button stays disabled until a star is chosen.
        Assert.False(rate.Interactable);

        // Stars are numbered from 1 and the list from 0, so 4 stars click index 3 and fill four
        // images.
        Assert.True(Panel.rateUsStars[stars - 1].starButton!.Click());
        Assert.True(rate.Interactable);
        Assert.Equal(stars, Panel.rateUsStars.Count(s => s.fillingStarImage!.GameObject.ActiveSelf));
        Assert.True(rate.Click());
        // Leaves a few frames for the review request to run its course before the result is read.
        game.Host.AdvanceFrames(3);

        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.GameRated));
        Assert.Equal(reviewed ? 1 : 0, game.Services.Review.Launches);

        Ask();
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_review_request_leaves_the_panel_open()
    {
        // Set before the click, because the request goes out as a result of it.
        game.Services.Review.RequestFails = true;
        Ask();
        // Index 4 is the fifth star, a rating high enough to reach the review request.
        Panel.rateUsStars[4].starButton!.Click();
        Button(RateUsPanelBuilder.RateButtonName).Click();
        game.Host.AdvanceFrames(3);

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(1, game.Services.Review.Requests);
        Assert.Equal(0, game.Services.Review.Launches);
    }

    [Fact]
    public void Closing_without_a_rating_asks_again_next_time()
    {
        Ask();
        Button(RateUsPanelBuilder.CloseButtonName).Click();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt(PlayerPref.GameRated));

        Ask();
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    public void Dispose() => game.Dispose();
}
