using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Cameras;

/// <summary>A camera placement competing by priority; the camera brain shows the highest.</summary>
public class VirtualCamera : Component
{
    public int Priority;
}
