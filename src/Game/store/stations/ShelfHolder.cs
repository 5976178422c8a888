namespace ToyStore.Store;

/// <summary>All the shelves of a level.</summary>
public class ShelfHolder : HolderBase;
