/*
 * Passes a press on one star to the rating panel and shows or hides the star's filled image on
 * request. It holds no selection of its own; the panel decides which stars are filled.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.LiveOps.Rating;

/// <summary>One star button of the rating prompt.</summary>
public class RateUsStar : Component
{
    /// <summary>
    /// Used by the panel as a count, so 3 fills the first three stars in its list.
    /// </summary>
    public int staramount;
    public RateUsPanel? rateUsPanel;
    public UiImage? fillingStarImage;
    public UiButton? starButton;
    private Action? choose;

    protected override void HandleEnabled()
    {
        choose ??= ChooseStar;
        starButton?.AddListener(choose);
    }

    protected override void HandleDisabled()
    {
        if (choose is not null) starButton?.RemoveListener(choose);
    }

    public void ChooseStar() => rateUsPanel?.SetChoosenStar(staramount);

    public void EnableFillingStar() => fillingStarImage?.GameObject.SetActive(true);

    public void DisableFillingStar() => fillingStarImage?.GameObject.SetActive(false);
}
