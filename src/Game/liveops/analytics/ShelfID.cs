namespace ToyStore.LiveOps.Analytics;

/// <summary>The unlock identifiers of one level's shelves, machines or workers, in the order their events are numbered.</summary>
public class ShelfID
{
    public List<int> shelfId = [];
}
