namespace ToyStore.Content.Layout;

/// <summary>What makes a layout play badly though it reads: the builder still builds it, and each problem is logged.</summary>
public static class LevelLayoutCheck
{
    public static IEnumerable<string> Problems(LevelLayout layout)
    {
        foreach (var id in layout.Stations.GroupBy(s => s.Id).Where(g => g.Count() > 1).Select(g => g.Key))
            yield return $"two stations are named \"{id}\".";

        foreach (var station in layout.Stations)
        {
            if (station.Id.Length == 0) yield return $"a {station.Kind} at {station.Position} has no id.";
            if (!layout.Items.Contains(station.Item)) yield return $"{station.Id} uses {station.Item}, which the level does not pool.";
            if (station.Kind == StationKind.Converter && !layout.Items.Contains(station.Input))
                yield return $"{station.Id} takes {station.Input}, which the level does not pool.";
            if (station.Unlock != 0 && layout.Unlocks.All(u => u.Id != station.Unlock))
                yield return $"{station.Id} opens with unlock {station.Unlock}, which the layout does not list.";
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

        foreach (var prop in layout.Props.Where(p => p.Model is { } model && !Models.PropModels.Has(model)))
            yield return $"prop {prop.Name} names the model \"{prop.Model}\", which does not exist.";

        if (layout.Cameras.Count == 0) yield return "no camera: nothing will be seen.";
    }
}
