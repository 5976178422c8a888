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

    public void Add(in UiDrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();
}
