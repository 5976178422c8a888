using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>The level's starting-money pile. Its behaviour comes with the money pickups.</summary>
public class LevelInitialMoneySpawner : Component;
