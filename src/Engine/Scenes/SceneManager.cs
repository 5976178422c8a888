using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// Scenes built by code and loaded additively. A requested load is built at the end of the frame (its objects'
/// creation hooks run then) and reports done at the end of the next frame.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "KeepAcrossLoads";

    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> operations = [];
    private readonly Lifecycle lifecycle;
    private Func<string, ISceneBuilder?>? fallback;
    private Scene? building;
    private Scene? kept;
    private Scene? loose;

    internal SceneManager(Lifecycle lifecycle) => this.lifecycle = lifecycle;

    /// <summary>The running host's scene manager.</summary>
    public static SceneManager Current => SceneWorld.Current.Scenes;

    /// <summary>The scene that objects made at run time without a parent join.</summary>
    public Scene? ActiveScene { get; set; }

    /// <summary>Loaded scenes in load order, the kept scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var scene in loaded)
            {
                yield return scene;
            }

            if (kept is not null)
            {
                yield return kept;
            }
        }
    }

    public int SceneCount => loaded.Count;

    public void Register(string name, ISceneBuilder builder) => builders[name] = builder;

    public void Register(string name, Action<Scene> build) => builders[name] = new SceneBuilder(build);

    /// <summary>Asked for names that have no builder of their own (e.g. levels built from a layout file).</summary>
    public void SetFallbackBuilder(Func<string, ISceneBuilder?> resolve) => fallback = resolve;

    public bool HasBuilder(string name) => builders.ContainsKey(name) || fallback?.Invoke(name) is not null;

    public Scene? GetScene(string name) => LoadedScenes.FirstOrDefault(s => s.Name == name);

    public bool IsLoaded(string name) => loaded.Any(s => s.Name == name);

    /// <summary>True while a load or unload asked for has not yet been reported done.</summary>
    public bool IsBusy => operations.Count > 0;

    public SceneOperation LoadSceneAsync(string name)
    {
        var operation = new SceneOperation(name, isLoad: true);
        operations.Add(operation);
        return operation;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var operation = new SceneOperation(name, isLoad: false);
        operations.Add(operation);
        return operation;
    }

    internal Scene SceneForNewObject()
    {
        if (building is not null)
        {
            return building;
        }

        if (ActiveScene is { IsLoaded: true })
        {
            return ActiveScene;
        }

        return loose ??= AddScene("Untitled");
    }

    internal void MoveToKeptScene(GameObject root)
    {
        kept ??= new Scene(KeptSceneName) { IsLoaded = true };
        if (root.Scene == kept)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        SetScene(root.Transform, kept);
        kept.AddRoot(root);
    }

    /// <summary>Ends the operations whose work finished last frame, then does the work of the new ones.</summary>
    internal void ProcessEndOfFrame()
    {
        if (operations.Count == 0)
        {
            return;
        }

        foreach (var finished in operations.Where(o => o.WorkDone).ToArray())
        {
            finished.Progress = 1f;
            finished.IsDone = true;
            operations.Remove(finished);
        }

        foreach (var operation in operations.Where(o => !o.WorkDone).ToArray())
        {
            if (operation.IsLoad)
            {
                Build(operation);
            }
            else
            {
                Unload(operation);
            }

            operation.WorkDone = true;
            operation.Progress = 0.9f;
        }
    }

    /// <summary>Destroys every scene at once, kept objects included (used when a host shuts down).</summary>
    internal void UnloadEverything()
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            DestroyScene(scene);
        }

        loaded.Clear();
        kept = null;
        loose = null;
    }

    private void Build(SceneOperation operation)
    {
        var builder = builders.GetValueOrDefault(operation.SceneName) ?? fallback?.Invoke(operation.SceneName);
        if (builder is null)
        {
            Log.Error($"No scene named \"{operation.SceneName}\" can be built.");
            operation.Failed = true;
            return;
        }

        var scene = AddScene(operation.SceneName);
        building = scene;
        try
        {
            using (lifecycle.Batch())
            {
                builder.Build(scene);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene \"{operation.SceneName}\" failed: {ex}");
            operation.Failed = true;
        }
        finally
        {
            building = null;
        }

        ActiveScene ??= scene;
    }

    private void Unload(SceneOperation operation)
    {
        var scene = loaded.FirstOrDefault(s => s.Name == operation.SceneName);
        if (scene is null)
        {
            Log.Warning($"Scene \"{operation.SceneName}\" is not loaded; nothing to unload.");
            operation.Failed = true;
            return;
        }

        DestroyScene(scene);
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.FirstOrDefault();
        }
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            lifecycle.DestroyNow(root);
        }

        scene.IsLoaded = false;
    }

    private static void SetScene(Transform transform, Scene scene)
    {
        transform.GameObject.Scene = scene;
        foreach (var child in transform.Children)
        {
            SetScene(child, scene);
        }
    }
}
