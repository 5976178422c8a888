using ToyStore.Engine.Scenes;

namespace ToyStore.LiveOps;

/// <summary>Holder of the remote settings. Its values come with the remote configuration.</summary>
public class RemoteConfigManager : Component;
