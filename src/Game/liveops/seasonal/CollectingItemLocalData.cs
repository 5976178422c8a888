namespace ToyStore.LiveOps.Seasonal;

/// <summary>A collection mission's progress as kept in the preferences, one JSON text per mission.</summary>
public class CollectingItemLocalData
{
    public bool Hastaken;

    public int currentCollectedAmount;

    public CollectingItemLocalData()
    {
    }

    public CollectingItemLocalData(int collectedAmount, bool hasTaken)
    {
        currentCollectedAmount = collectedAmount;
        Hastaken = hasTaken;
    }
}
