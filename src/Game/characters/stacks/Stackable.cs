using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Makes a pooled object (a toy, a money note) stackable and remembers how to hand it back.</summary>
public class Stackable : Component, IStackable, IPolledObject
{
    /// <summary>How much a station enlarges a toy it takes, undoing the carried shrink.</summary>
    public const float PlacedScale = 1.25f;

    protected bool isPlaced;

    /// <summary>The kind, price and picture of the toy, set in the scene.</summary>
    public CollectItemScriptable? itemFeatures;

    private ObjectPooler? basepool;
    private Vector3 originalscale = Vector3.One;

    public Vector3 Originalscale => originalscale;

    public CollectItemScriptable? ItemFeatures => itemFeatures;

    /// <summary>The pool that handed the object out; null for one that was never pooled.</summary>
    public ObjectPooler? BasePool => basepool;

    protected override void HandleCreated() => originalscale = Transform.LocalScale;

    public bool IsPlaced() => isPlaced;

    /// <summary>Marks the object as put on a station; <paramref name="upscale"/> enlarges it at once.</summary>
    public void PlaceIt(bool upscale)
    {
        isPlaced = true;
        if (upscale) Transform.LocalScale *= PlacedScale;
    }

    public void OnSpawnObject(ObjectPooler pool)
    {
        basepool = pool;
        isPlaced = false;
    }

    /// <summary>Hands the object back: under its pool's node, hidden, at the scale it was made with.</summary>
    public virtual void OnDestroyObject()
    {
        if (GameObject.Exists(basepool)) Transform.SetParent(basepool!.Transform, keepWorld: true);
        GameObject.SetActive(false);
        Transform.LocalScale = originalscale;
    }
}
