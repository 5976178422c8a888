namespace ToyStore.Content.Layout;

/// <summary>
/// The order in which the save pairs a level's recorded goods with its shelves and desks: entry i belongs to the i-th
/// shelf (or desk) the layout lists. That order is part of the save format, so shelves and desks are only ever added
/// at the end of a layout; the content tests pin it for every packed level.
/// </summary>
public static class RestoreOrder
{
    public static IReadOnlyList<string> Shelves(LevelLayout layout) =>
        [.. layout.Stations.Where(s => s.Kind == StationKind.Shelf).Select(s => s.Id)];

    public static IReadOnlyList<string> Desks(LevelLayout layout) => [.. layout.CashDesks.Select(d => d.Id)];
}
