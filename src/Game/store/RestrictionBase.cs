using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>One unlock in the store: an area bound to its lock record. Its display and pay point come with the
/// unlock chain; the save owner and the level manager read the record and the customer flag.</summary>
public class RestrictionBase : Component
{
    /// <summary>The area's lock record, set in the scene.</summary>
    public RestrictionFeaturesScriptableObjects? features;

    /// <summary>Whether opening the area adds a customer to the level.</summary>
    public bool shouldIncreaseSpawningCustomer = true;

    public RestrictionFeaturesScriptableObjects? Features => features;

    public bool ShouldIncreaseSpawningCustomer => shouldIncreaseSpawningCustomer;
}
