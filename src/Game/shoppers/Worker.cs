using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>A hired worker. Its behaviour comes with the worker job loop.</summary>
public class Worker : Component;
