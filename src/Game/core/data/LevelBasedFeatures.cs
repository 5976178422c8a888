namespace ToyStore.Core.Data;

/// <summary>The upgradables of one level.</summary>
public sealed class LevelBasedUpgradableFeatures(List<UpgradableFeatureScriptableObject> upgradableFeatures)
{
    public List<UpgradableFeatureScriptableObject> upgradableFeatures = upgradableFeatures;
}

/// <summary>The unlocks of one level.</summary>
public sealed class LevelBasedRestrictionFeatures(List<RestrictionFeaturesScriptableObjects> restrictionFeatures)
{
    public List<RestrictionFeaturesScriptableObjects> restrictionFeatures = restrictionFeatures;
}

/// <summary>The renovation options of one level.</summary>
public sealed class LevelBasedRenovationFeatures(List<RenovationFeatureScriptableObject> renovationFeatureScriptableObjects)
{
    public List<RenovationFeatureScriptableObject> renovationFeatureScriptableObjects = renovationFeatureScriptableObjects;
}
