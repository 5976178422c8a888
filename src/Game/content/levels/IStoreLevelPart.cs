namespace ToyStore.Content.Levels;

/// <summary>
/// One step of building a store level from its layout. The unlock chain's pay pads and camera shows, the cash desks'
/// queues, the money piles, the tables, the ATM and the next-level pad are parts still to come: each is a new part
/// in <see cref="StoreLevelParts"/>, reading its own section of the layout.
/// </summary>
public interface IStoreLevelPart
{
    void Build(StoreLevelContext level);
}
