namespace ToyStore.Content.Levels;

/// <summary>
/// One step of building a store level from its layout. Each is a part in <see cref="StoreLevelParts"/>, reading its
/// own section of the layout and saying what it takes from the parts before it and what it leaves for those after
/// (<see cref="LevelSlots"/> holds them to it).
/// </summary>
public interface IStoreLevelPart
{
    /// <summary>What the part reads of what other parts make; it comes after every part that makes one of them.</summary>
    IReadOnlyCollection<LevelSlot> Needs => [];

    /// <summary>What the part makes for the parts after it.</summary>
    IReadOnlyCollection<LevelSlot> Makes => [];

    void Build(StoreLevelContext level);
}
