/*
 * Takes a star choice, records that the player has rated, and runs the in-app review flow for a
 * high rating before hiding itself. Init empties the stars and locks the rate button; a pressed
 * star calls SetChoosenStar, which unlocks it, and the button then leads to RateButtonPressed. The
 * review runs as a routine, since both of its service calls finish later.
 */
using System.Collections;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.LiveOps.Rating;

/// <summary>
/// Asks for a star rating once. Any rating is remembered for good; more than three stars goes on to the store's
/// in-app review.
/// </summary>
public class RateUsPanel : Component, IPanelInit
{
    public const int ReviewAboveStars = 3;

    protected UiButton? CloseButton;
    protected UiButton? RateUsButton;
    public List<RateUsStar> rateUsStars = [];
    public int choosenStar;
    private IReviewService? reviewManager;
#pragma warning disable IDE0052 // holds the review while its flow is on screen; nothing reads it back
    private ReviewInfo? playReviewInfo;
#pragma warning restore IDE0052
    private Action? close;
    private Action? rate;

    /// <summary>Sets the two buttons the scene gives the panel.</summary>
    public void SetButtons(UiButton? closeButton, UiButton? rateUsButton)
    {
        CloseButton = closeButton;
        RateUsButton = rateUsButton;
    }

    protected override void HandleEnabled()
    {
        close ??= ClosePanel;
        rate ??= RateButtonPressed;
        CloseButton?.AddListener(close);
        RateUsButton?.AddListener(rate);
    }

    protected override void HandleDisabled()
    {
        if (close is not null) CloseButton?.RemoveListener(close);
        if (rate is not null) RateUsButton?.RemoveListener(rate);
    }

    public void Init()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        foreach (var star in rateUsStars) star.DisableFillingStar();
        // Locked until a star is picked, so a press of the rate button follows a choice made since
        // this Init.
        if (RateUsButton is not null) RateUsButton.Interactable = false;
    }

    public void SetChoosenStar(int staramount)
    {
        if (RateUsButton is { Interactable: false }) RateUsButton.Interactable = true;
        choosenStar = staramount;
        // All stars are emptied before filling, so a lower choice also shrinks the row: going from
        // 5 to 2 clears everything, then fills the first two. This relies on the list running from
        // the lowest star to the highest.
        foreach (var star in rateUsStars) star.DisableFillingStar();
        foreach (var star in rateUsStars.Take(choosenStar)) star.EnableFillingStar();
    }

    public void RateButtonPressed()
    {
        // Saved before the review starts, so the rating counts even if no review service exists or
        // its request fails. DailyRewardPanel asks for this prompt only while the value is 0.
        Prefs.SetInt(PlayerPref.GameRated, 1);
        // The limit itself is excluded: 3 stars just closes the panel, 4 starts the review.
        if (choosenStar > ReviewAboveStars) StartRoutine(ReviewRoutine());
        else ClosePanel();
    }

    public void ClosePanel() => GameObject.SetActive(false);

    private IEnumerator ReviewRoutine()
    {
        reviewManager = OutsideServices.Get<IReviewService>();
        if (reviewManager is null)
        {
            ClosePanel();
            yield break;
        }

        var request = reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsCompleted);
        if (request.IsFaulted || request.IsCanceled || request.Result is not { } info) yield break;

        playReviewInfo = info;
        var launch = reviewManager.LaunchReviewFlow(info);
        // Only completion is awaited and the outcome is not looked at, so a launch that fails or
        // is cancelled still closes the panel.
        yield return Wait.Until(() => launch.IsCompleted);
        playReviewInfo = null;
        ClosePanel();
    }
}
