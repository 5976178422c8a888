using ToyStore.Content.Layout;
using ToyStore.Core.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// What the level restore puts back: the desks and shelves in their <see cref="RestoreOrder"/>, and the pools it takes
/// toys and money from. A listed shelf or desk that was not built stops the build: leaving it out would hand every
/// later one the goods recorded for its neighbour.
/// </summary>
internal static class GoodsKept
{
    public static void Fill(LoadLevelManager keeper, StoreLevelContext level)
    {
        keeper.shelves = [.. RestoreOrder.Shelves(level.Layout).Select(id => Built(level, id, level.Stations.GetValueOrDefault(id) as Shelf))];
        keeper.cashDesks = [.. RestoreOrder.Desks(level.Layout).Select(id => Built(level, id, level.CashDesks.GetValueOrDefault(id)))];
        keeper.itemObjectPoolers = level.Pools.ItemPoolers;
        keeper.moneyPool = level.Pools.MoneyPooler;
    }

    private static T Built<T>(StoreLevelContext level, string id, T? station)
        where T : class =>
        station ?? throw new InvalidDataException($"{level.SceneName}: {id} was not built; without it the goods saved for the ones after it would come back on the wrong one.");
}
