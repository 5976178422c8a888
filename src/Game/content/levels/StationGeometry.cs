using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Levels;

/// <summary>Where a station's points, slots and piles go unless its layout entry says otherwise (station frame).</summary>
internal static class StationGeometry
{
    /// <summary>In front of the shelf, where the camera sees the player stocking it.</summary>
    public static readonly Vector3 ShelfPoint = new(0, 0, -1.35f);
    /// <summary>Three at the shelf, beyond its pad so they never stand on it, and two waiting behind them: more than
    /// three waiting is how a customer sees a shelf as crowded, so a shelf needs room for more.</summary>
    public static readonly Vector3[] ShelfCustomerSlots =
        [new(-1f, 0, -2.55f), new(0, 0, -2.7f), new(1f, 0, -2.55f), new(-0.5f, 0, -3.5f), new(0.5f, 0, -3.5f)];
    public static readonly Vector3[] ShelfWorkerSlots = [new(-1.15f, 0, 1.35f), new(1.15f, 0, 1.35f)];

    public static readonly Vector3 MachinePoint = new(0, 0, -1.6f);
    public static readonly Vector3[] MachineWorkerSlots = [new(-1.15f, 0, -1.6f), new(1.15f, 0, -1.6f)];
    public static readonly Vector3 MachineTableCentre = new(0, 0, -0.55f);
    public const float MachineTableTop = 0.55f;

    public static readonly Vector3 ConverterInputPoint = new(-1.2f, 0, -1.2f);
    public static readonly Vector3 ConverterOutputPoint = new(1.2f, 0, -1.2f);
    public const float ConverterTrayTop = 0.55f;

    /// <summary>Station accents, so neighbouring stations read apart.</summary>
    public static readonly Color[] Accents =
    [
        new(120, 186, 236), new(246, 150, 120), new(150, 214, 140), new(246, 206, 96),
        new(196, 160, 232), new(240, 140, 180), new(110, 206, 200), new(236, 176, 110),
    ];

    public static Color Accent(int index) => Accents[index % Accents.Length];

    public static Vector3 Point(StationLayout station, Vector3 fallback) => station.Point ?? fallback;

    /// <summary>Where a shelf's customers stand: the layout's places, else the default ones.</summary>
    public static IReadOnlyList<Vector3> CustomerSlots(StationLayout shelf) => shelf.CustomerSlots is { } given ? given : ShelfCustomerSlots;

    /// <summary>How many toys a station's pile has places for; a converter has as many on each of its two trays.</summary>
    public static int PilePlaces(StationKind kind) => kind switch
    {
        StationKind.Shelf => ShelfSlots().Count(),
        StationKind.Machine => MachineSlots(0f).Count(),
        _ => TraySlots(0f, 0f).Count(),
    };

    /// <summary>The shelf's 16 places: two levels, a front and a back row of four each.</summary>
    public static IEnumerable<Vector3> ShelfSlots() =>
        StationModels.ShelfLevels.SelectMany(level =>
            FloorPoints.Grid(new Vector3(-0.78f, level, -0.18f), 4, 0.52f, 2, 0.36f, 1, 0f));

    /// <summary>The machine table's 16 places: two rows of four, and a second layer one toy higher.</summary>
    public static IEnumerable<Vector3> MachineSlots(float toyHeight) =>
        FloorPoints.Grid(MachineTableCentre + new Vector3(-0.57f, MachineTableTop, -0.2f), 4, 0.38f, 2, 0.4f, 2, toyHeight);

    /// <summary>A converter tray's 8 places, two by two, two layers.</summary>
    public static IEnumerable<Vector3> TraySlots(float trayX, float toyHeight) =>
        FloorPoints.Grid(new Vector3(trayX - 0.2f, ConverterTrayTop, -0.3f), 2, 0.4f, 2, 0.4f, 2, toyHeight);

    /// <summary>The table grows a tenth wider and deeper with each capacity level.</summary>
    public static TablePoses DefaultTable() => new()
    {
        Positions = Enumerable.Repeat(MachineTableCentre, 5).ToList(),
        Scales = Enumerable.Range(0, 5).Select(i => new Vector3(1 + 0.1f * i, 1, 1 + 0.1f * i)).ToList(),
    };
}
