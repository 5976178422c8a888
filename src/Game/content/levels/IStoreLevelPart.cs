namespace ToyStore.Content.Levels;

/// <summary>
/// One step of building a store level from its layout. Each is a part in <see cref="StoreLevelParts"/>, reading its
/// own section of the layout; a part that puts content into unlock areas comes before <see cref="UnlocksPart"/>.
/// </summary>
public interface IStoreLevelPart
{
    void Build(StoreLevelContext level);
}
