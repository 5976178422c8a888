using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>Everything the UI shows this frame, in drawing order (later on top): world canvases, then screen canvases.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public ListView<UiDrawCommand> Commands => new(commands);

    /// <summary>The window size the list was laid out for.</summary>
    public Vector2 ScreenSize { get; internal set; }

    public int Count => commands.Count;

    /// <summary>The first this many commands draw the world-space canvases (labels over the scene); the screen UI follows.</summary>
    public int WorldCommandCount { get; internal set; }

    public void Add(in UiDrawCommand command) => commands.Add(command);

    /// <summary>Appends every command of <paramref name="other"/>, in one copy.</summary>
    internal void AddRange(UiDrawList other) => commands.AddRange(other.commands);

    public void Clear()
    {
        commands.Clear();
        WorldCommandCount = 0;
    }
}
