using System.Numerics;
using ToyStore.Content.UI;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content;

/// <summary>
/// The loading screen: a shop front on a warm card, a striped awning over the game's name, a shelf of toys, and a bar
/// that fills as a level loads.
/// </summary>
public static class LoadingPanelBuilder
{
    public const string PanelName = "LoadingPanel";
    public const int SortOrder = 100;

    public static readonly Color BackgroundColor = new(252, 228, 200);
    public static readonly Color TrackColor = new(120, 84, 64, 70);
    public static readonly Color BarColor = new(236, 120, 96);
    /// <summary>Where the bar sits, from the screen's centre, and its size, in reference units.</summary>
    public static readonly Vector2 BarCentre = new(0f, 420f);
    public static readonly Vector2 BarSize = new(720f, 56f);
    private static readonly Color TitleColor = new(120, 72, 56);
    private static readonly Color AwningLight = new(255, 248, 238);
    private static readonly Color ShelfWood = new(214, 160, 108);
    private static readonly Color Floor = new(240, 206, 168);

    private const int Stripes = 8;
    private const float FloorTile = 135f;
    private const float AwningHeight = 220f;
    private static readonly string[] ShelfToys = ["toy-ToyBear", "toy-DuckToy", "toy-CarToy", "toy-BeachBallToy", "toy-Rocket"];

    /// <summary>Builds the panel, shown, with its bar empty.</summary>
    public static (GameObject Panel, UiScrollBar Bar) Build()
    {
        var panel = new GameObject(PanelName);
        panel.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var background = UiKit.Fill("Background", panel.Transform);
        // A full-screen target, so no press reaches the store behind the loading screen.
        background.AddComponent<UiPanel>(p => p.Color = BackgroundColor);

        AddFloor(panel.Transform);
        AddAwning(panel.Transform);
        UiKit.Icon("Shop", panel.Transform, "shop", UiKit.Centre, new Vector2(0f, -420f), 300f);
        AddLabel(panel, "Title", "Toy Store", new Vector2(0f, -170f), new Vector2(900f, 180f), 140f, outline: 10f);
        AddShelf(panel.Transform);
        AddLabel(panel, "Loading", "Loading…", new Vector2(0f, 330f), new Vector2(700f, 80f), 54f);

        var track = new GameObject("ProgressBar", panel.Transform);
        track.AddComponent<UiRect>().Place(UiKit.Centre, BarCentre, BarSize);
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

    // Coral and cream stripes across the top, each ending in a round scallop.
    private static void AddAwning(Transform panel)
    {
        for (var i = 0; i < Stripes; i++)
        {
            var colour = i % 2 == 0 ? BarColor : AwningLight;
            var stripe = new GameObject("Awning", panel);
            stripe.AddComponent<UiRect>(r =>
            {
                r.AnchorMin = new Vector2((float)i / Stripes, 0f);
                r.AnchorMax = new Vector2((float)(i + 1) / Stripes, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.Size = new Vector2(0f, AwningHeight);
            });
            stripe.AddComponent<UiPanel>(p => p.Color = colour);
            const float Scallop = 1080f / Stripes;
            var scallop = UiKit.Node("Scallop", stripe.Transform, UiKit.Bottom, new Vector2(0f, Scallop / 2f), new Vector2(Scallop));
            UiKit.Rounded(scallop, colour, Scallop / 2f, shadow: false);
        }
    }

    // A board with toys standing on it, under the name.
    private static void AddShelf(Transform panel)
    {
        var shelf = UiKit.Node("Shelf", panel, UiKit.Centre, new Vector2(0f, 120f), new Vector2(820f, 36f));
        UiKit.Rounded(shelf, ShelfWood, 14f);
        for (var i = 0; i < ShelfToys.Length; i++)
        {
            var x = (i - ((ShelfToys.Length - 1) / 2f)) * 150f;
            UiKit.Icon("Toy", panel, ShelfToys[i], UiKit.Centre, new Vector2(x, 40f), 140f);
        }
    }

    // The shop's floor: two rows of checked tiles along the bottom.
    private static void AddFloor(Transform panel)
    {
        const int Columns = 8;
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var tile = new GameObject("Tile", panel);
                var (r0, c0) = (row, column);
                tile.AddComponent<UiRect>(r =>
                {
                    r.AnchorMin = new Vector2((float)c0 / Columns, 1f);
                    r.AnchorMax = new Vector2((float)(c0 + 1) / Columns, 1f);
                    r.Pivot = new Vector2(0.5f, 1f);
                    r.Size = new Vector2(0f, FloorTile);
                    r.AnchoredPosition = new Vector2(0f, -r0 * FloorTile);
                });
                tile.AddComponent<UiPanel>(p => p.Color = (r0 + c0) % 2 == 0 ? Floor : Floor.Shade(0.93f));
            }
        }
    }

    private static void AddLabel(GameObject panel, string name, string text, Vector2 position, Vector2 size, float fontSize, float outline = 0f)
    {
        var label = UiKit.Label(name, panel.Transform, text, UiKit.Centre, position, size, fontSize, TitleColor, outline: outline);
        if (outline > 0f) label.OutlineColor = Color.White;
    }
}
