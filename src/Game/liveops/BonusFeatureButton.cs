using ToyStore.Engine.Scenes;

namespace ToyStore.LiveOps;

/// <summary>An active-booster button of the HUD. Its behaviour comes with the timed boosters.</summary>
public class BonusFeatureButton : Component;
