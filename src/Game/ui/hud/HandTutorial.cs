using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;

namespace ToyStore.UI;

/// <summary>The hand hint shown at launch; the first press (or, on a keyboard, the first movement key) takes it away.</summary>
public class HandTutorial : Component
{
    private static readonly Key[] MovementKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    protected override void HandleFrame()
    {
        var input = InputSystem.Current;
        if (input.Pointer.IsPressedThisFrame || AnyMovementKeyDown(input)) GameObject.Destroy(GameObject);
    }

    // A loop rather than a query with a method group, which would make a new delegate every frame.
    private static bool AnyMovementKeyDown(InputSystem input)
    {
        foreach (var key in MovementKeys)
        {
            if (input.IsKeyDown(key)) return true;
        }

        return false;
    }
}
