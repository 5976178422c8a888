namespace ToyStore.Characters;

/// <summary>A toy.</summary>
public class Item : Stackable;
