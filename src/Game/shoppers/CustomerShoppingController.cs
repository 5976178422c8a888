using ToyStore.Characters;
using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>A customer's shopping. Its behaviour comes with the customers.</summary>
public class CustomerShoppingController : Component
{
    /// <summary>The slot the customer was sent to last.</summary>
    public AiDestination? currentDestinationAIPoint;
}
