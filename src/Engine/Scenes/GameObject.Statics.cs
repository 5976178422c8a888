using System.Numerics;

namespace ToyStore.Engine.Scenes;

public sealed partial class GameObject
{
    /// <summary>True for a live object or component; false for null or anything destroyed.</summary>
    public static bool Exists(object? thing) => thing switch
    {
        null => false,
        GameObject go => go.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is { IsAlive: true, destroyQueued: false })
        {
            gameObject.destroyQueued = true;
            gameObject.World.Lifecycle.QueueDestroy(gameObject);
        }
    }

    /// <summary>Builds a fresh copy of the template under <paramref name="parent"/>, then runs its life cycle.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        var world = SceneWorld.Current;
        GameObject copy;
        using (world.Lifecycle.Batch())
        {
            copy = template.Build();
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorld: false);
            }
        }

        return copy;
    }

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = SceneWorld.Current;
        GameObject copy;
        using (world.Lifecycle.Batch())
        {
            copy = template.Build();
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorld: false);
            }

            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }

        return copy;
    }

    /// <summary>Moves a root object into the scene that no load or unload touches.</summary>
    public static void KeepAcrossLoads(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        root.World.Scenes.MoveToKeptScene(root);
    }

    /// <summary>The first component of a type among all loaded scenes' active objects, in load and tree order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in SceneWorld.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(found, includeInactive);
            }
        }

        return found;
    }
}
