using ToyStore.Characters;

namespace ToyStore.Shoppers;

/// <summary>A hired worker. Its job loop comes with the workers.</summary>
public class Worker : HumanInjectionBase;
