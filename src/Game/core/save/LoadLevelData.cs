namespace ToyStore.Core.Save;

/// <summary>The goods lying in a store. Entry i belongs to station i of the level's cash-desk or shelf
/// list, so those lists' order is part of the file format.</summary>
public sealed class LoadLevelData
{
    /// <summary>Money objects on each cash desk.</summary>
    public List<int> cashDeskInitialMoneys = [];
    /// <summary>Items on each shelf.</summary>
    public List<int> shelvesPlacedItemAmount = [];
}
