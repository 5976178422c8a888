using ToyStore.Engine.Assets;

namespace ToyStore.LiveOps;

/// <summary>One collection mission. Its fields come with the seasonal event.</summary>
public class CollectingItemEventScriptableObject : DataAsset;
