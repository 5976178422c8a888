namespace ToyStore.Core.Data;

/// <summary>The scene layers the game names; everything else stays on layer 0.</summary>
public static class Layers
{
    /// <summary>The store's walkable ground, which the developer aids cast their rays at.</summary>
    public const int Ground = 8;

    public const int GroundMask = 1 << Ground;
}
