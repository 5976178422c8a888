namespace ToyStore.Engine.Scenes;

/// <summary>A scene load or unload in progress. <see cref="IsDone"/> turns true a frame after the work is finished.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when no builder knew the scene's name (the operation still ends, so nobody waits forever).</summary>
    public bool Failed { get; internal set; }

    internal bool WorkDone { get; set; }

    public override string ToString() => $"{(IsLoad ? "load" : "unload")} {SceneName} {Progress:0.##}";
}
