using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>Clips its children (drawing and pointer hits) to its object's rectangle, for scrolled lists.</summary>
public sealed class UiMask : Component
{
}
