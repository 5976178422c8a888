/*
 * Turns a component's life into a list of strings, each override passing its hook's name to Note,
 * so tests can compare order.
 */
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Scenes;

/// <summary>Writes every hook it receives into a shared journal, tagged with its label.</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>
    /// Assign it in AddComponent's setup callback: Created can fire before AddComponent returns and
    /// would land in the default list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public int Value { get; set; }

    private void Note(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}.{hook}");

    protected override void HandleCreated() => Note("Created");

    protected override void HandleEnabled() => Note("Enabled");

    protected override void HandleStarted() => Note("Started");

    protected override void HandleFrame() => Note("Frame");

    protected override void HandlePhysicsStep() => Note("Physics");

    protected override void HandleDisabled() => Note("Disabled");

    protected override void HandleDestroyed() => Note("Destroyed");
}
