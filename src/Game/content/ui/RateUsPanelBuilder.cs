/*
 * Builds the rating screen on the PanelCard frame, with a close button, a line of text, a rate
 * button and a row of stars. RateUsPanel has to be added before the stars, because each RateUsStar
 * keeps a reference to it; the finished list is then stored on the panel. The screen is returned
 * hidden.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rating;

namespace ToyStore.Content.UI;

/// <summary>The rating prompt: five star buttons and a rate button that wakes when a star is chosen.</summary>
public static class RateUsPanelBuilder
{
    public const string PanelName = "RateUsPanel";
    public const string RateButtonName = "RateUsButton";
    public const string CloseButtonName = "RateUsCloseButton";
    public const int Stars = 5;

    public static RateUsPanel Build(Transform canvas)
    {
        var (panel, card) = PanelCard.Build(PanelName, canvas, "Enjoying the store?", new Vector2(900f, 720f));
        var close = PanelCard.CloseButton(CloseButtonName, card.Transform, 104f);
        UiKit.Label("Text", card.Transform, "Tell us how you like it!", new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(760f, 80f), 50f);
        var rate = PanelCard.WideButton(RateButtonName, card.Transform, "Rate", UiKit.Accent, new Vector2(0f, -100f));
        // Both arguments are UiButtons, so the compiler would not notice if they were swapped:
        // close comes first, then rate.
        var rateUs = panel.AddComponent<RateUsPanel>(p => p.SetButtons(close, rate));
        // Select is lazy; ToList creates the stars here, once, in order from 1 to 5.
        rateUs.rateUsStars = Enumerable.Range(1, Stars).Select(n => Star(card.Transform, n, rateUs)).ToList();
        panel.SetActive(false);
        return rateUs;
    }

    private static RateUsStar Star(Transform card, int amount, RateUsPanel panel)
    {
        // The 3 is the middle of five stars, which puts them at -300, -150, 0, 150 and 300. It has
        // to change together with Stars, or the row is no longer centred.
        var node = UiKit.Node("Star" + amount, card, UiKit.Centre, new Vector2((amount - 3) * 150f, 40f), new Vector2(130f));
        var button = node.AddComponent<UiButton>();
        UiKit.Icon("Empty", node.Transform, "star", UiKit.Centre, Vector2.Zero, 130f).Color = new Color(90, 90, 90, 90);
        // Has the same place and size as the grey star, so it covers it when shown.
        var filling = UiKit.Icon("Filling", node.Transform, "star", UiKit.Centre, Vector2.Zero, 130f);
        filling.GameObject.SetActive(false);
        return node.AddComponent<RateUsStar>(s =>
        {
            s.staramount = amount;
            s.rateUsPanel = panel;
            s.fillingStarImage = filling;
            s.starButton = button;
        });
    }
}
