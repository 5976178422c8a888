using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Pooling;

/// <summary>
/// A pool of copies of one template. A copy is free while it is not active in the hierarchy, wherever it
/// is; users hand one back by deactivating it. Copies are made up front so play rarely instantiates.
/// </summary>
public class ObjectPooler : Component
{
    public const int InitialCopies = 20;

    /// <summary>The copies made, in the order made; free ones near the front are reused first.</summary>
    public readonly List<GameObject> pooledObjects = [];

    /// <summary>The template, set in the scene.</summary>
    public Template? objectToPool;

    private List<IPolledObject>? spawnedScratch = [];

    protected override void HandleStarted()
    {
        pooledObjects.Clear();
        GeneratePoolObjects(InitialCopies);
    }

    /// <summary>An active copy: the first free one, or a new one when none is free.</summary>
    public GameObject GetPooledObject() => HandOut(null, false);

    /// <summary>An active copy placed at the world position <paramref name="initialposition"/>, with a
    /// local scale of zero when <paramref name="withzeroscale"/> is true.</summary>
    public GameObject GetPooledObject(Vector3 initialposition, bool withzeroscale) =>
        HandOut(initialposition, withzeroscale);

    /// <summary>Makes one more copy, inactive, and returns it.</summary>
    public GameObject GenerateExtraObject()
    {
        var template = objectToPool
            ?? throw new InvalidOperationException($"The pool on '{GameObject.Name}' has no template to copy.");
        var copy = GameObject.Instantiate(template, Transform);
        copy.SetActive(false);
        pooledObjects.Add(copy);
        return copy;
    }

    /// <summary>Makes <paramref name="amount"/> inactive copies.</summary>
    public void GeneratePoolObjects(int amount)
    {
        for (var i = 0; i < amount; i++) GenerateExtraObject();
    }

    private GameObject HandOut(Vector3? position, bool withzeroscale)
    {
        var copy = FirstFree() ?? GenerateExtraObject();
        // Activation first, so the copy's enable hooks run before it is placed and told it was spawned.
        copy.SetActive(true);
        if (position is { } worldPosition)
        {
            if (withzeroscale) copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.Position = worldPosition;
        }
        // One list kept for the hand-outs; a hand-out from inside a spawn call makes its own.
        var spawned = spawnedScratch ?? [];
        spawnedScratch = null;
        copy.GetComponentsInChildren(spawned);
        foreach (var polled in spawned) polled.OnSpawnObject(this);
        spawned.Clear();
        spawnedScratch = spawned;
        return copy;
    }

    private GameObject? FirstFree()
    {
        foreach (var copy in pooledObjects)
        {
            if (copy.IsAlive && !copy.ActiveInHierarchy) return copy;
        }
        return null;
    }
}
