namespace ToyStore.LiveOps;

/// <summary>Forced-advertisement settings. Its fields come with the remote configuration.</summary>
public class ForceAdFeature;
