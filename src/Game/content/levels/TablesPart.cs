/*
 * Builds a table for each layout entry and registers it by kind. The two kinds share one path and
 * differ in name, colour, sprite and the component added; the pad is wired to that component last,
 * since it needs the finished table.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The upgrade and renovation tables, each with its turning icon and its pad.</summary>
public sealed class TablesPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Tables];

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Tables");
        // AddTable keeps the first table of a kind, so further ones are built and work from their
        // own pads but are not found through Tables.
        foreach (var table in level.Layout.Tables) level.AddTable(table.Kind, Build(group, table));
    }

    private static GameObject Build(Transform group, TableLayout layout)
    {
        var renovation = layout.Kind == TableKind.Renovation;
        var root = StoreLevelContext.Placed(renovation ? "RenovationTable" : "UpgradeTable", group, layout.Position, FacingPad(layout));
        FloorPadModels.Table(root.Transform, renovation ? new Color(244, 170, 120) : new Color(120, 180, 236));
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.3f, 0.85f, 0.9f);
            c.Center = new Vector3(0, 0.425f, 0);
        });
        var sprite = renovation ? "renovate" : "upgrade";
        var icon = WorldLabels.Plate(root.Transform, "Icon", new Vector3(0, 1.6f, 0), new Vector2(90, 90), new Color(255, 250, 236));
        WorldLabels.Icon(icon.Transform, sprite, 70);

        // The pad is the table's child, so hiding the table hides its pad too.
        var pad = PadParts.Trigger(root.Transform, "Pad", layout.Pad);
        var fill = PadParts.FillBar(pad.Transform, new Vector3(0, 2.3f, 0), sprite);
        // Declared as the base type so that both kinds share Configure and the pad can hold
        // either.
        OpeningUIPanelTableBase table = renovation
            ? root.AddComponent<RenovationTable>(t => Configure(t, icon, fill))
            : root.AddComponent<UpgradeTable>(t => Configure(t, icon, fill));
        pad.AddComponent<OpeningPanelTableInteractPoint>(p => p.panelTable = table);
        return root;
    }

    /// <summary>The layout's yaw, or one that turns the table's narrow side toward its pad so walkers fit between.</summary>
    internal static float FacingPad(TableLayout layout)
    {
        // A yaw of 0 counts as not given, so the angle is then worked out from the pad.
        if (layout.Yaw != 0f) return layout.Yaw;
        var toPad = layout.Pad - layout.Position;
        // Degrees about Y, measured from +Z toward +X: a pad 2 units along +X gives Atan2(2, 0),
        // or 90, and one straight along -Z gives 180. A pad practically on the table has no
        // direction, so it gives 0.
        return toPad.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(toPad.X, toPad.Z) * 180f / MathF.PI;
    }

    private static void Configure(OpeningUIPanelTableBase table, GameObject icon, Engine.UI.UiImage fill)
    {
        table.IconObject = icon;
        table.fillingImage = fill;
    }
}
