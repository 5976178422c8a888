namespace ToyStore.Store;

/// <summary>All the production machines of a level, and the converters whose output a shelf sells.</summary>
public class SpawnerHolder : HolderBase;
