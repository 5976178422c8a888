using ToyStore.Core.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// What the level restore puts back: the desks and shelves in the order the layout lists them (that order is part of the save
/// format, so desks and shelves are only ever added at the end of a layout), and the pools it takes toys and money from.
/// </summary>
internal static class GoodsKept
{
    public static void Fill(LoadLevelManager keeper, StoreLevelContext level)
    {
        keeper.shelves = [.. level.Layout.Stations
            .Select(station => level.Stations.GetValueOrDefault(station.Id))
            .OfType<Shelf>()];
        keeper.cashDesks = [.. level.Layout.CashDesks
            .Select(desk => level.CashDesks.GetValueOrDefault(desk.Id))
            .OfType<CashDesk>()];
        keeper.itemObjectPoolers = level.Pools.ItemPoolers;
        keeper.moneyPool = level.Pools.MoneyPooler;
    }
}
