using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.UI;

/// <summary>
/// Marks a floating arrow that says "go here": while its object is shown, the screen's edge points to the floor under
/// it whenever that is out of view (<see cref="OffScreenPointer"/>).
/// </summary>
public sealed class GuideMark : Component
{
    /// <summary>The spot on the floor the arrow stands over, where the player is sent.</summary>
    public Vector3 Target => Transform.Position with { Y = 0f };

    /// <summary>Shown now, so the player should be sent there.</summary>
    public bool IsGuiding => IsActiveAndEnabled;
}
