using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>One unlock in the store. Its behaviour comes with the unlock chain.</summary>
public class RestrictionBase : Component;
