namespace ToyStore.Engine.Assets;

/// <summary>
/// Authored data packed with the game, one JSON file per asset. The loader keeps one shared instance per file for the
/// whole run; changes made in play are seen by every holder and never written back.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's file name without its extension; set by the loader, never read from the file.</summary>
    public string Name { get; set; } = "";
}
