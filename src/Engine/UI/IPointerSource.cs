using System.Numerics;

namespace ToyStore.Engine.UI;

/// <summary>What the UI reads of the primary pointer (first touch or left mouse button) each frame.</summary>
public interface IPointerSource
{
    /// <summary>Went down this frame.</summary>
    bool Pressed { get; }

    /// <summary>Is down (including the frame it went down).</summary>
    bool Held { get; }

    /// <summary>Came up this frame.</summary>
    bool Released { get; }

    /// <summary>Screen position in pixels, top-left origin.</summary>
    Vector2 Position { get; }

    /// <summary>Marks this press as taken by the UI, so nothing else (the joystick) acts on it.</summary>
    void Claim();
}
