using ToyStore.Engine.Scenes;

namespace ToyStore.LiveOps;

/// <summary>Holder of the remote settings. Its values come with the remote configuration.</summary>
public class RemoteConfigManager : Component
{
    /// <summary>Whether hired workers may fall asleep on the job; off until the remote values say otherwise.</summary>
    public bool EnableWorkerCheatingFeature { get; set; }
}
