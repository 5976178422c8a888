namespace ToyStore.Engine.Scenes;

/// <summary>Builds a scene's objects in code. Hooks run once the whole scene is built.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}

/// <summary>Wraps a delegate as a builder.</summary>
public sealed class SceneBuilder(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);
}
