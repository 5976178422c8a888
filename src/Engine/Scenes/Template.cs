namespace ToyStore.Engine.Scenes;

/// <summary>A recipe for an object tree. Each instantiation builds a fresh tree, so copies never share state.</summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();
}
