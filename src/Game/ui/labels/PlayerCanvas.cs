namespace ToyStore.UI;

/// <summary>The canvas over the shopkeeper.</summary>
public class PlayerCanvas : OwnerFollower;
