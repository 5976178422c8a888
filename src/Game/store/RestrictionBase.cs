using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>One unlock in the store. Its behaviour comes with the unlock chain.</summary>
public class RestrictionBase : Component
{
    /// <summary>The unlock's lock record, set in the scene.</summary>
    public RestrictionFeaturesScriptableObjects? features;
}
