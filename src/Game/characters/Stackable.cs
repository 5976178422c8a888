using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Makes a pooled object stackable. Its behaviour comes with the item stack.</summary>
public class Stackable : Component;
