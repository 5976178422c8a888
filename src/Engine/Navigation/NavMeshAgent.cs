using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// Marks a character as navigating; only its enabled flag matters. It never moves its object: characters follow
/// computed paths with their own movers, so switching it off and on around a teleport leaves the character in place.
/// </summary>
public sealed class NavMeshAgent : Component
{
}
