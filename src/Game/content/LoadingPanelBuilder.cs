using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content;

/// <summary>The loading screen: a full-screen card with the game's name and a bar that fills as a level loads.</summary>
public static class LoadingPanelBuilder
{
    public const string PanelName = "LoadingPanel";
    public const int SortOrder = 100;

    public static readonly Color BackgroundColor = new(252, 228, 200);
    public static readonly Color TrackColor = new(120, 84, 64, 70);
    public static readonly Color BarColor = new(236, 120, 96);
    private static readonly Color TitleColor = new(120, 72, 56);

    /// <summary>Builds the panel, shown, with its bar empty.</summary>
    public static (GameObject Panel, UiScrollBar Bar) Build()
    {
        var panel = new GameObject(PanelName);
        panel.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var background = new GameObject("Background", panel.Transform);
        background.AddComponent<UiRect>().Stretch();
        // A full-screen target, so no press reaches the store behind the loading screen.
        background.AddComponent<UiPanel>(p => p.Color = BackgroundColor);

        AddLabel(panel, "Title", "Toy Store", new Vector2(0f, -160f), new Vector2(900f, 180f), 130f);
        AddLabel(panel, "Loading", "Loading…", new Vector2(0f, 250f), new Vector2(700f, 80f), 54f);

        var track = new GameObject("ProgressBar", panel.Transform);
        track.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(720f, 56f));
        var bar = track.AddComponent<UiScrollBar>(b =>
        {
            b.Direction = ScrollDirection.Horizontal;
            b.Value = 0f;
            b.Size = 0f;
            b.Color = TrackColor;
            b.HandleColor = BarColor;
        });
        return (panel, bar);
    }

    private static void AddLabel(GameObject panel, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = new GameObject(name, panel.Transform);
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        label.AddComponent<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = TitleColor;
            l.OutlineWidth = 0f;
        });
    }
}
