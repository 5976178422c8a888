/*
 * Turns a component's contact callbacks into text lines, so that tests can compare the order of
 * contacts as plain strings.
 */
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

/// <summary>Writes each contact hook into a shared journal as "object.Kind(other object)".</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Recorders given the same list interleave their entries in call order; otherwise each keeps
    /// its own.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    protected override void HandleContactEnter(Collider other) => Note("Enter", other);

    protected override void HandleContactStay(Collider other) => Note("Stay", other);

    protected override void HandleContactExit(Collider other) => Note("Exit", other);

    private void Note(string kind, Collider other) => Journal.Add($"{Name}.{kind}({other.Name})");
}
