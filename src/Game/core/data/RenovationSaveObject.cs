namespace ToyStore.Core.Data;

/// <summary>A level's renovation options grouped by kind, for the renovation manager and panel.
/// Not part of the save file.</summary>
public sealed class RenovationSaveObject
{
    public List<RenovationFeatureScriptableObject> WallRenovationFeatures = [];
    public List<RenovationFeatureScriptableObject> GroundRenovationFeatures = [];
    public List<RenovationFeatureScriptableObject> ShelfRenovationFeatures = [];
    public List<RenovationFeatureScriptableObject> FenceRenovationFeatures = [];
    public List<RenovationFeatureScriptableObject> PropsRenovationFeatures = [];
}
