namespace ToyStore.Content.Levels;

/// <summary>Until the unlock chain opens areas one by one, every station of the level works from the start.</summary>
public sealed class OpeningPart : IStoreLevelPart
{
    public void Build(StoreLevelContext level) =>
        StoreLevelContext.Group("StationOpening").GameObject.AddComponent<OpenStationsAtLoad>(o => o.upgrades = level.UsedUpgrades);
}
