using System.Numerics;
using ToyStore.Engine.Logging;
using EngineRect = ToyStore.Engine.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Draws sprites by name as vector icons, fitted to a centred square of their rectangle and tinted (white keeps their
/// own colours). An unknown name draws a neutral placeholder and is logged once.
/// </summary>
internal sealed class IconPainter
{
    private static readonly Dictionary<string, Action<IconCanvas>> Icons = Build();
    private readonly HashSet<string> reported = [];

    /// <summary>Every sprite name drawn.</summary>
    public static IEnumerable<string> Names => Icons.Keys.Order(StringComparer.Ordinal);

    public static bool Has(string name) => Icons.ContainsKey(name);

    public void Draw(string name, EngineRect rect, RlColor tint)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        if (side < 1f)
        {
            return;
        }

        var canvas = new IconCanvas(rect.Center - new Vector2(side / 2f), side, tint);
        if (Icons.TryGetValue(name, out var draw))
        {
            draw(canvas);
            return;
        }

        if (reported.Add(name))
        {
            Log.Warning($"No icon named \"{name}\"; drawing a placeholder.");
        }

        canvas.Box(0.15f, 0.15f, 0.85f, 0.85f, new RlColor(200, 205, 215, 255), 0.12f);
        canvas.Circle(0.5f, 0.5f, 0.1f, new RlColor(150, 155, 170, 255));
    }

    private static Dictionary<string, Action<IconCanvas>> Build()
    {
        var icons = new Dictionary<string, Action<IconCanvas>>(StringComparer.Ordinal);
        ShopIcons.AddTo(icons);
        SymbolIcons.AddTo(icons);
        SettingsIcons.AddTo(icons);
        PeopleIcons.AddTo(icons);
        ToyIcons.AddTo(icons);
        return icons;
    }
}
