using ToyStore.Core.Data;
using ToyStore.Engine.Assets;

namespace ToyStore.Content.Layout;

/// <summary>
/// Every rule a layout must keep to be built: names that refer to what the layout lists, values the builders take as
/// they stand, the room its stations have (<see cref="StationRoomCheck"/>) and the floor between its pads
/// (<see cref="PadSpacingCheck"/>). The store-level builder refuses a layout that breaks any of them, and the content
/// tests hold every packed level to them.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>What is wrong with <paramref name="layout"/>, one sentence each, naming the entry; empty when nothing is.</summary>
    public static IEnumerable<string> Problems(LevelLayout layout) =>
        Problems(layout, Assets.Load<UpgradableFeatureScriptableObject>);

    /// <summary>As <see cref="Problems(LevelLayout)"/>, with upgrades found by asset path through <paramref name="upgradeAt"/>.</summary>
    public static IEnumerable<string> Problems(LevelLayout layout, Func<string, UpgradableFeatureScriptableObject?> upgradeAt) =>
        References(layout).Concat(Values(layout)).Concat(StationRoomCheck.Problems(layout, upgradeAt)).Concat(PadSpacingCheck.Problems(layout));

    private static IEnumerable<string> References(LevelLayout layout)
    {
        foreach (var id in layout.Stations.GroupBy(s => s.Id).Where(g => g.Count() > 1).Select(g => g.Key))
            yield return $"two stations are named \"{id}\".";
        foreach (var id in layout.CashDesks.GroupBy(d => d.Id).Where(g => g.Count() > 1).Select(g => g.Key))
            yield return $"two cash desks are named \"{id}\".";

        foreach (var station in layout.Stations)
        {
            if (station.Id.Length == 0) yield return $"a {station.Kind} at {station.Position} has no id.";
            if (!layout.Items.Contains(station.Item)) yield return $"{station.Id} uses {station.Item}, which the level does not pool.";
            if (station.Kind == StationKind.Converter && !layout.Items.Contains(station.Input))
                yield return $"{station.Id} takes {station.Input}, which the level does not pool.";
            if (station.Unlock != 0 && layout.Unlocks.All(u => u.Id != station.Unlock))
                yield return $"{station.Id} opens with unlock {station.Unlock}, which the layout does not list.";
            if (station.CashDesk is { } desk && layout.CashDesks.All(d => d.Id != desk))
                yield return $"{station.Id} sends its customers to pay at {desk}, which the layout does not list.";
            if (station.Kind == StationKind.Shelf) continue;
            var sellers = layout.Stations.Where(s => s.Kind == StationKind.Shelf && s.Item == station.Item).ToList();
            if (sellers.Count == 0) yield return $"{station.Id} makes {station.Item}, but no shelf sells it.";
            // Customers come for what the open machines make; they need an open shelf of it to go to.
            else if (station.Unlock != 0 && sellers.All(s => s.Unlock == 0 || s.Unlock > station.Unlock))
                yield return $"{station.Id} opens before any shelf that sells {station.Item}.";
        }

        foreach (var unlock in layout.Unlocks)
        {
            foreach (var next in unlock.Next.Where(next => layout.Unlocks.All(u => u.Id != next)))
                yield return $"unlock {unlock.Id} opens unlock {next}, which the layout does not list.";
        }

        foreach (var worker in layout.Workers)
        {
            foreach (var id in (worker.Converters ?? []).Where(id => !layout.Stations.Any(s => s.Id == id && s.Kind == StationKind.Converter)))
                yield return $"{worker.Id} feeds {id}, which is not one of the layout's converters.";
        }

        foreach (var prop in layout.Props.Where(p => p.Model is { } model && !Models.PropModels.Has(model)))
            yield return $"prop {prop.Name} names the model \"{prop.Model}\", which does not exist.";

        if (layout.Cameras.Count == 0) yield return "no camera: nothing will be seen.";
    }

    /// <summary>Numbers the builders use as they stand.</summary>
    private static IEnumerable<string> Values(LevelLayout layout)
    {
        foreach (var desk in layout.CashDesks.Where(d => d.MoneySlots < 1))
            yield return $"{desk.Id} has {desk.MoneySlots} money slots; a desk needs at least one.";
        if (layout.StartingMoney is { Slots: < 1 } pile)
            yield return $"the starting money has {pile.Slots} slots; the pile needs at least one.";
        if (layout.Vip is { } vip && vip.MaximumWait < vip.MinimumWait)
            yield return $"the VIP's longest wait ({vip.MaximumWait} s) is shorter than its shortest ({vip.MinimumWait} s).";
    }
}
