using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>The level's VIP customer. Its behaviour comes with the VIP visit.</summary>
public class VIPCustomer : Component;
