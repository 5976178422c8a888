using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>
/// While shown, nothing drawn before it takes the pointer, wherever it is pressed: only its own subtree and what is
/// drawn after it do. A press that it blocks is still claimed, so the joystick stays still under an open dialog.
/// </summary>
public sealed class UiModal : Component
{
}
