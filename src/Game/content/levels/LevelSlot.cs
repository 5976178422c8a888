namespace ToyStore.Content.Levels;

/// <summary>What one part of a level's build makes for the parts after it (see <see cref="LevelSlots"/>).</summary>
public enum LevelSlot
{
    /// <summary>The unlock chain's areas, which the content parts fill and the chain's own part completes.</summary>
    Areas,
    Floor,
    Walls,
    Pools,
    CustomerPoolHand,
    CustomerPoolShoppingBasket,
    CashDesks,
    Stations,
    Shelves,
    Machines,
    Player,
    Workers,
    Tables,
    Renovation,
    Cameras,
    ScreenCanvas,
    Menu,
}
