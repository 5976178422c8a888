/*
 * Builds the connection screen on a shared PanelCard, gives the InternetConnectionPanel component
 * its spinner, and returns that component with the panel hidden.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Connectivity;

namespace ToyStore.Content.UI;

/// <summary>The "no connection" screen: a card asking for the network back, with a turning spinner.</summary>
public static class ConnectionPanelBuilder
{
    public const string PanelName = "InternetConnectionPanel";

    public static InternetConnectionPanel Build(Transform canvas)
    {
        var (panel, card) = PanelCard.Build(PanelName, canvas, "No connection", new Vector2(820f, 620f));
        UiKit.Label("Text", card.Transform, "Please check your internet connection.", new Vector2(0.5f, 0f), new Vector2(0f, 250f),
            new Vector2(700f, 120f), 48f);
        var spinner = UiKit.Icon("Loading", card.Transform, "dots", UiKit.Centre, new Vector2(0f, 130f), 150f);
        // The component goes on the outer panel, not the card, so hiding the panel deactivates it
        // too; the returned reference is the caller's way to reach it.
        var connection = panel.AddComponent<InternetConnectionPanel>(p => p.loadingTransform = spinner.Transform);
        panel.SetActive(false);
        return connection;
    }
}
