using System.Collections;
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>
/// A production machine: makes one toy of its kind per period out of nothing and piles it on its table until the
/// pile is full. A new toy comes out at the spawn point and grows from nothing while it flies to the end of the
/// output run. Its capacity upgrade sets the pile's limit and the table's pose; its speed upgrade the flight time.
/// </summary>
public class Spawner : StackPlaceBase, IPickUpSource
{
    /// <summary>Raised when a toy starts its flight, with the flight time.</summary>
    public event Action<GameObject, float>? OnSpawnItem;

    public UpgradableFeatureScriptableObject? spawnerCapacity;

    public UpgradableFeatureScriptableObject? spawnerSpeed;

    /// <summary>Where the toys lie on the table, direct children of the machine.</summary>
    public List<Transform> slotpoints = [];

    public int stackLimit;

    /// <summary>Seconds a toy takes to fly out.</summary>
    public float generatingTime;

    public Transform? spawnPoint;

    public SpawnerTable? spawnerTable;

    public Transform? ObjectGeneratedLastPosition;

    public ObjectPooler? itempool;

    // Toys still flying hold places on the pile, so the machine never makes more than its limit.
    private int inFlight;

    public UpgradableFeatureScriptableObject? SpawnerCapacity => spawnerCapacity;

    public UpgradableFeatureScriptableObject? SpawnerSpeed => spawnerSpeed;

    public ObjectPooler? ItemPool => itempool ??= ObjectPoolerHolder.THIS?.GetItemPooler(GetPlacingItemType());

    /// <summary>True while a toy is in flight.</summary>
    public bool generating => inFlight > 0;

    protected override void HandleEnabled()
    {
        if (spawnerSpeed is not null) spawnerSpeed.OnChangeData += UpdateSpeed;
        if (spawnerCapacity is not null) spawnerCapacity.OnChangeData += UpdateCapacity;
    }

    protected override void HandleDisabled()
    {
        if (spawnerSpeed is not null) spawnerSpeed.OnChangeData -= UpdateSpeed;
        if (spawnerCapacity is not null) spawnerCapacity.OnChangeData -= UpdateCapacity;
    }

    protected override void HandleStarted() => itempool ??= ObjectPoolerHolder.THIS?.GetItemPooler(GetPlacingItemType());

    public override void StartWorking(bool initialwork)
    {
        if (isStarted) return;
        stackLimit = (int)(spawnerCapacity?.Value ?? 0f);
        if (spawnerCapacity is not null) spawnerTable?.SetSpawnerTable(spawnerCapacity.Level);
        generatingTime = spawnerSpeed?.Value ?? generatingTime;
        Construct(new StackController(Transform, stackLimit, new ShelfPlacement(slotpoints)));
        StartRoutine(Production());
        GetComponentInChildren<TakingInteractPoint>()?.StartWorking();
    }

    public virtual void Construct(StackController pile) => stackController = pile;

    /// <summary>One production attempt.</summary>
    public virtual void SpawnItem()
    {
        if (stackController is null || stackController.IsFull) return;
        if (stackController.Count + inFlight >= stackLimit) return;
        if (ItemPool is not { } pool || spawnPoint is null || ObjectGeneratedLastPosition is null) return;
        var toy = pool.GetPooledObject();
        toy.Transform.Position = spawnPoint.Position;
        toy.Transform.LocalScale = Vector3.Zero;
        toy.Transform.Rotation = Quaternion.Identity;
        var flight = generatingTime;
        OnSpawnItem?.Invoke(toy, flight);

        inFlight++;
        var grown = toy.GetComponent<Stackable>()?.Originalscale ?? Vector3.One;
        Tween.Vector(Vector3.Zero, grown, flight, scale => toy.Transform.LocalScale = scale).SetTarget(toy.Transform);
        toy.Transform.MoveTo(ObjectGeneratedLastPosition.Position, flight)
            .OnComplete(() => Land(toy, grown))
            .OnKill(() => inFlight--);
    }

    /// <summary>The pick-up point takes the top toy.</summary>
    public virtual GameObject? OnItemTaken() => stackController?.Pop();

    public virtual bool HasItem() => stackController is { Count: > 0 };

    /// <summary>A character standing at the machine's placing point gives nothing: it runs one production attempt.</summary>
    public override void AddItemToShelf(CharacterStackController character) => SpawnItem();

    public virtual void UpdateCapacity(float value)
    {
        if (spawnerCapacity is null) return;
        stackLimit = (int)spawnerCapacity.Value;
        spawnerTable?.UpgradeSpawnerTable(spawnerCapacity.Level);
        stackController?.UpdateLimit(stackLimit);
    }

    public virtual void UpdateSpeed(float value) => generatingTime = value;

    /// <summary>The unlock's show calls this before it reveals the machine, so the table already has its pose.</summary>
    public void SetTableBeforeAnimation(bool initiate)
    {
        if (spawnerCapacity is null) return;
        stackLimit = (int)spawnerCapacity.Value;
        spawnerTable?.SetSpawnerTable(spawnerCapacity.Level);
    }

    /// <summary>Developer tool: a capacity without buying it; the table takes the pose of a third of it.</summary>
    public void UpdateCapacityForTest(float value)
    {
        stackLimit = (int)value;
        spawnerTable?.SetSpawnerTable(stackLimit / 3);
        stackController?.UpdateLimit(stackLimit);
    }

    public ItemType GetItemType() => GetPlacingItemType();

    public Transform GetTransform() => Transform;

    /// <summary>The period is the production time the machine had when it started, until the level is loaded again.</summary>
    private IEnumerator Production()
    {
        isStarted = true;
        var period = generatingTime;
        while (true)
        {
            SpawnItem();
            yield return Wait.Seconds(period);
        }
    }

    /// <summary>The pile's jump stops the growth, so the toy is given its full size as it lands; a toy the pile
    /// refuses goes back to its pool.</summary>
    private void Land(GameObject toy, Vector3 grown)
    {
        toy.Transform.LocalScale = grown;
        if (stackController?.Add(toy) != true) toy.GetComponent<IPolledObject>()?.OnDestroyObject();
    }
}
