namespace ToyStore.Content.Layout;

/// <summary>
/// The order a layout's areas can open in: an area becomes payable once any area that lists it as next is open, so
/// an area always opens after the areas that every way to it passes through.
/// </summary>
public sealed class UnlockChain(LevelLayout layout)
{
    private readonly Dictionary<int, List<int>> openedBy = layout.Unlocks
        .SelectMany(unlock => unlock.Next.Select(next => (next, unlock.Id)))
        .GroupBy(link => link.next, link => link.Id)
        .ToDictionary(links => links.Key, links => links.ToList());

    private readonly Dictionary<int, HashSet<int>> before = [];

    /// <summary>Whether area <paramref name="first"/> is open whenever area <paramref name="area"/> is (an area is
    /// open whenever it is itself; area 0, the floor from the start, follows none).</summary>
    public bool OpensBefore(int first, int area) => area != 0 && Before(area, []).Contains(first);

    /// <summary>The area itself and the areas every way to it opens first.</summary>
    private HashSet<int> Before(int area, HashSet<int> visiting)
    {
        if (before.TryGetValue(area, out var known)) return known;
        // An area reached again while its own chain is worked out is a loop in the layout: it adds nothing.
        if (!visiting.Add(area)) return [];
        HashSet<int>? common = null;
        foreach (var opener in openedBy.GetValueOrDefault(area) ?? [])
        {
            var through = Before(opener, visiting);
            if (common is null) common = [.. through];
            else common.IntersectWith(through);
        }

        visiting.Remove(area);
        var result = common ?? [];
        result.Add(area);
        return before[area] = result;
    }
}
