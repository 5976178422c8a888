using ToyStore.Characters;
using ToyStore.Content.Levels;
using ToyStore.Core.Data;

namespace ToyStore.Content.Layout;

/// <summary>
/// Whether each station has room for what its rules ask: a shelf more customer places than it takes to be crowded,
/// a pile a place for every toy its top capacity allows, and a machine's table a pose for every capacity level.
/// </summary>
public static class StationRoomCheck
{
    public static IEnumerable<string> Problems(LevelLayout layout, Func<string, UpgradableFeatureScriptableObject?> upgradeAt)
    {
        foreach (var station in layout.Stations)
        {
            foreach (var problem in CustomerPlaces(station).Concat(Capacity(layout, station, upgradeAt))) yield return problem;
        }
    }

    // A customer drops the last line of its list at a crowded shelf, which a shelf with too few places never is.
    private static IEnumerable<string> CustomerPlaces(StationLayout station)
    {
        if (station.Kind != StationKind.Shelf) yield break;
        var places = StationGeometry.CustomerSlots(station).Count;
        if (places <= CustomerMovement.CrowdedShelf)
        {
            yield return $"{station.Id} has {places} customer places; a shelf is crowded only with more than "
                + $"{CustomerMovement.CrowdedShelf} customers waiting, so it needs at least {CustomerMovement.CrowdedShelf + 1}.";
        }
    }

    private static IEnumerable<string> Capacity(LevelLayout layout, StationLayout station, Func<string, UpgradableFeatureScriptableObject?> upgradeAt)
    {
        if (station.Capacity is not { } name)
        {
            // A shelf without one keeps its own limit; a machine's pile would hold nothing.
            if (station.Kind != StationKind.Shelf) yield return $"{station.Id} names no capacity, so its pile would hold nothing.";
            yield break;
        }

        if (upgradeAt(layout.UpgradePath(name)) is not { } capacity)
        {
            yield return $"{station.Id}'s capacity \"{name}\" is not an upgradable at {layout.UpgradePath(name)}.";
            yield break;
        }

        // Limits drop the fraction of the value.
        var most = capacity.levelValues.Count == 0 ? 0 : (int)capacity.levelValues.Max();
        var places = StationGeometry.PilePlaces(station.Kind);
        if (most > places)
        {
            yield return $"{station.Id} holds up to {most} toys at its top capacity level, but its pile has places for {places}: "
                + "the rest would stand on one another.";
        }

        if (station.Kind == StationKind.Machine)
        {
            var table = station.Table ?? StationGeometry.DefaultTable();
            if (table.Positions.Count == 0)
                yield return $"{station.Id}'s table has no poses.";
            else if (table.Positions.Count != table.Scales.Count)
                yield return $"{station.Id}'s table has {table.Positions.Count} positions but {table.Scales.Count} scales.";
            else if (table.Positions.Count < capacity.MaxLevel)
                yield return $"{station.Id} has {capacity.MaxLevel} capacity levels, but its table has poses for {table.Positions.Count}.";
        }
    }
}
