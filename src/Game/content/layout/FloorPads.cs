using System.Numerics;
using ToyStore.Content.Levels;
using ToyStore.Engine.Maths;

namespace ToyStore.Content.Layout;

/// <summary>
/// A square pad the player steps on, as its trigger stands on the floor: centre, side and turn (degrees about the
/// vertical), and the unlock area it belongs to (0 for a pad that is there from the start). An area's pay pad
/// <see cref="Pays"/>: it goes when the area opens, and the area's own pads come in its place.
/// </summary>
public sealed record FloorPad(string Name, Vector3 Centre, float Side, float Yaw, int Area)
{
    public bool Pays { get; init; }

    /// <summary>The directions of the square's two edges, on the floor.</summary>
    public (Vector3 Across, Vector3 Along) Edges
    {
        get
        {
            var turn = VectorMath.FromEuler(new Vector3(0, Yaw, 0));
            return (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitZ, turn));
        }
    }
}

/// <summary>Where a layout's pads stand in the world, worked out as the level's builders place them.</summary>
public static class FloorPads
{
    /// <summary>A pay pad stands this far in front of the station or desk it pays for, so the player waits clear of
    /// what pops in.</summary>
    public const float PayPadAhead = 1.9f;

    /// <summary>Every pad of <paramref name="layout"/>, pay pads first in the order of the unlock chain.</summary>
    public static IEnumerable<FloorPad> Of(LevelLayout layout) =>
        PayPads(layout).Concat(StationPads(layout)).Concat(DeskPads(layout)).Concat(FixturePads(layout));

    /// <summary>Where an area's pay pad stands: where the layout puts it, else in front of the area's content; null
    /// for an area the layout gives neither.</summary>
    public static Vector3? PaySpot(LevelLayout layout, UnlockLayout unlock) => unlock.Pad ?? Content(layout, unlock.Id)?.PadSpot;

    private static IEnumerable<FloorPad> PayPads(LevelLayout layout)
    {
        foreach (var unlock in layout.Unlocks)
        {
            if (PaySpot(layout, unlock) is not { } spot) continue;
            var content = Content(layout, unlock.Id) is { } opened ? $" ({opened.Name})" : "";
            yield return new FloorPad($"the pay pad of unlock {unlock.Id}{content}", spot, FloorPoints.PadSize, 0f, unlock.Id) { Pays = true };
        }
    }

    private static IEnumerable<FloorPad> StationPads(LevelLayout layout)
    {
        foreach (var station in layout.Stations)
        {
            FloorPad Pad(string what, Vector3 local) =>
                new($"{station.Id}'s {what}", Placed(station.Position, station.Yaw, local), FloorPoints.PadSize, station.Yaw, station.Unlock);

            switch (station.Kind)
            {
                case StationKind.Shelf:
                    yield return Pad("stocking pad", StationGeometry.Point(station, StationGeometry.ShelfPoint));
                    break;
                case StationKind.Machine:
                    yield return Pad("pick-up pad", StationGeometry.Point(station, StationGeometry.MachinePoint));
                    break;
                default:
                    yield return Pad("input pad", StationGeometry.Point(station, StationGeometry.ConverterInputPoint));
                    yield return Pad("output pad", station.OutputPoint ?? StationGeometry.ConverterOutputPoint);
                    break;
            }
        }
    }

    private static IEnumerable<FloorPad> DeskPads(LevelLayout layout)
    {
        foreach (var desk in layout.CashDesks)
        {
            yield return new($"{desk.Id}'s serving pad", desk.EmployeePoint, FloorPoints.PadSize, desk.Yaw, desk.Unlock);
            yield return new($"{desk.Id}'s money pad", desk.CollectPoint, FloorPoints.PadSize, desk.Yaw, desk.Unlock);
        }

        foreach (var worker in layout.Workers)
            yield return new($"{worker.Id}'s wake-up pad", worker.Idle, FloorPoints.PadSize, 0f, worker.Unlock);
    }

    private static IEnumerable<FloorPad> FixturePads(LevelLayout layout)
    {
        if (layout.StartingMoney is { } money) yield return new("the starting money", money.Position, FloorPoints.PadSize, 0f, 0);
        foreach (var table in layout.Tables)
        {
            var name = table.Kind == TableKind.Renovation ? "the renovation table's pad" : "the upgrade table's pad";
            yield return new(name, table.Pad, FloorPoints.PadSize, TablesPart.FacingPad(table), 0);
        }

        if (layout.Atm is { } atm) yield return new("the cash machine's pad", atm.Pad ?? atm.Position + AtmPart.AtmPadOffset, FloorPoints.PadSize, 0f, 0);
        if (layout.TrashBin is { } bin)
            yield return new("the trash bin's pad", bin.Pad ?? bin.Position + FixturesPart.BinPadOffset, FloorPoints.PadSize, bin.Yaw, 0);
        if (layout.FreeUpgrade is { } gift) yield return new("the free upgrade's pad", gift.Pad ?? gift.Position, FloorPoints.PadSize, gift.Yaw, 0);
        if (layout.Door is { } door)
        {
            var spot = door.Pad ?? Placed(door.Position, door.Yaw, new Vector3(0, 0, -FixturesPart.DoorPadDistance));
            yield return new("the door's pad", spot, FloorPoints.PadSize, door.Yaw, 0);
        }

        if (layout.NextLevel is { } next) yield return new("the rocket pad", next.Pad, NextLevelPart.PadSize, 0f, next.Unlock);
        if (layout.Vip is { } vip) yield return new("the VIP's hand-over pad", vip.HandOver, FloorPoints.PadSize, 0f, 0);
    }

    /// <summary>What area <paramref name="id"/> opens, by name, and where its pay pad stands when the layout does not say.</summary>
    private static (string Name, Vector3 PadSpot)? Content(LevelLayout layout, int id)
    {
        if (layout.Stations.FirstOrDefault(s => s.Unlock == id) is { } station) return (station.Id, InFront(station.Position, station.Yaw));
        if (layout.CashDesks.FirstOrDefault(d => d.Unlock == id) is { } desk) return (desk.Id, InFront(desk.Position, desk.Yaw));
        if (layout.CashDesks.FirstOrDefault(d => d.Cashier?.Unlock == id) is { Cashier: { } cashier } staffed)
            return ($"{staffed.Id}'s cashier", cashier.Point);
        if (layout.Workers.FirstOrDefault(w => w.Unlock == id) is { } worker) return (worker.Id, worker.Idle);
        if (layout.NextLevel is { } next && next.Unlock == id) return ("the rocket", next.Pad);
        return null;
    }

    /// <summary>A point <see cref="PayPadAhead"/> toward the front (−z at yaw 0) of something placed at <paramref name="position"/>.</summary>
    private static Vector3 InFront(Vector3 position, float yaw) => Placed(position, yaw, new Vector3(0, 0, -PayPadAhead));

    /// <summary>Where <paramref name="local"/>, in the frame of something placed at <paramref name="position"/> turned
    /// by <paramref name="yaw"/>, is in the world.</summary>
    private static Vector3 Placed(Vector3 position, float yaw, Vector3 local) =>
        position + Vector3.Transform(local, VectorMath.FromEuler(new Vector3(0, yaw, 0)));
}
