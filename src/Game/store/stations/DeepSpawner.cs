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
/// A converter machine: turns toys of its input kind into toys of its output kind, one per cycle, while its input
/// pile holds a toy and its output pile has room. It stops by itself and starts again when a toy arrives or room is
/// made. One capacity limits both piles.
/// </summary>
public class DeepSpawner : StackPlaceBase, IPickUpSource
{
    public const float SwallowDuration = 0.4f;
    public const float SwallowScale = 0.1f;

    /// <summary>Raised after each change of the input pile, with its count and limit.</summary>
    public event Action<int, int>? OnChangeTakingItemStack;

    /// <summary>Raised when an output toy starts its flight, with the flight time.</summary>
    public event Action<GameObject, float>? OnSpawnItem;

    /// <summary>Where the input toy vanishes and the output toy comes out.</summary>
    public Transform? middlePoint;

    public UpgradableFeatureScriptableObject? spawnerCapacity;

    /// <summary>Its value is the cycle time in seconds.</summary>
    public UpgradableFeatureScriptableObject? spawnerSpeed;

    public CollectItemScriptable? takingItemFeature;

    public CollectItemScriptable? generatingItemFeature;

    public ObjectPooler? generatingItempool;

    public List<Transform> takingItemSlotpoints = [];

    public DeepSpawnerGeneratingInteractPoint? generatingInteractPoint;

    public DeepSpawnerTakingInteractPoint? takingInteractPoint;

    public List<Transform> generatingItemSlotpoints = [];

    public Transform? generatingObjectLastPosition;

    public DeepSpawnerNeedCanvas? deepSpawnerNeedCanvas;

    public AiDestination? takingItemAiDestination;

    public int stackLimit;

    public float generatingTime;

    public bool generatingStarted;

    public bool isworking;

    public bool generating;

    private StackController? takingItemStackcontroller;

    private StackController? generatingItemStackcontroller;

    public override CollectItemScriptable? ShelfFeature => generatingItemFeature;

    public CollectItemScriptable? TakingItemFeature => takingItemFeature;

    public CollectItemScriptable? GeneratingItemFeature => generatingItemFeature;

    public UpgradableFeatureScriptableObject? SpawnerCapacity => spawnerCapacity;

    public UpgradableFeatureScriptableObject? SpawnerSpeed => spawnerSpeed;

    public ObjectPooler? GeneratingItemPool =>
        generatingItempool ??= ObjectPoolerHolder.THIS?.GetItemPooler(GeneratingItemFeature?.Itemtype ?? ItemType.None);

    public DeepSpawnerTakingInteractPoint? TakingInteractPoint => takingInteractPoint;

    public AiDestination? TakingItemAiDestination => takingItemAiDestination;

    public StackController? TakingItemStackcontroller => takingItemStackcontroller;

    public StackController? GeneratingItemStackcontroller => generatingItemStackcontroller;

    protected override void HandleEnabled()
    {
        if (spawnerSpeed is not null) spawnerSpeed.OnChangeData += UpdateSpeed;
        if (spawnerCapacity is not null) spawnerCapacity.OnChangeData += UpdateCapacity;
    }

    protected override void HandleDisabled()
    {
        if (spawnerSpeed is not null) spawnerSpeed.OnChangeData -= UpdateSpeed;
        if (spawnerCapacity is not null) spawnerCapacity.OnChangeData -= UpdateCapacity;
        if (isworking && generatingItemStackcontroller is not null)
        {
            generatingItemStackcontroller.OnHasPlace -= CheckForStartSpawn;
            generatingItemStackcontroller.OnStackEmpty -= CheckForStartSpawn;
        }
    }

    public override ItemType GetPlacingItemType() => GeneratingItemFeature?.Itemtype ?? ItemType.None;

    public ItemType GetNeededItemType() => TakingItemFeature?.Itemtype ?? ItemType.None;

    /// <summary>Starts work once: a second call (a restore followed by an unlock) would orphan the piles' toys and
    /// double the pick-up tick.</summary>
    public override void StartWorking(bool initialwork)
    {
        if (isworking) return;
        stackLimit = (int)(spawnerCapacity?.Value ?? 0f);
        generatingTime = spawnerSpeed?.Value ?? generatingTime;
        Construct(
            new StackController(Transform, stackLimit, new ShelfPlacement(takingItemSlotpoints)),
            new StackController(Transform, stackLimit, new ShelfPlacement(generatingItemSlotpoints)));
        generatingInteractPoint?.StartWorking();
        isworking = true;
        deepSpawnerNeedCanvas?.StartWorking(this);
    }

    public void Construct(StackController input, StackController output)
    {
        takingItemStackcontroller = input;
        generatingItemStackcontroller = output;
        output.OnHasPlace += CheckForStartSpawn;
        // Emptying a pile of limit 1 raises no has-room call; without this a full input would wait for ever.
        output.OnStackEmpty += CheckForStartSpawn;
    }

    /// <summary>Takes one input toy from a character (the drop-off point's tick).</summary>
    public void AddItemToTakingPart(CharacterStackController character)
    {
        if (takingItemStackcontroller is not { } input || input.IsFull) return;
        if (character.GetSpesificItemType(GetNeededItemType()) is not { } toy) return;
        toy.GetComponent<Stackable>()?.PlaceIt(true);
        if (!input.Add(toy))
        {
            toy.GetComponent<IPolledObject>()?.OnDestroyObject();
            return;
        }
        RaiseInputChanged();
        if (!generatingStarted && generatingItemStackcontroller is { IsFull: false }) StartRoutine(Cycle());
    }

    public GameObject? OnItemTaken() => generatingItemStackcontroller?.Pop();

    public bool HasItem() => generatingItemStackcontroller is { Count: > 0 };

    public bool HasPlaceOnTakingItemsStack() => takingItemStackcontroller is { IsFull: false };

    public void CheckForStartSpawn()
    {
        if (takingItemStackcontroller is { Count: > 0 } && !generatingStarted) StartRoutine(Cycle());
    }

    public void UpdateCapacity(float value)
    {
        if (spawnerCapacity is null) return;
        stackLimit = (int)spawnerCapacity.Value;
        generatingItemStackcontroller?.UpdateLimit(stackLimit);
        takingItemStackcontroller?.UpdateLimit(stackLimit);
    }

    /// <summary>Flights change at once; the cycle's wait at its next restart.</summary>
    public void UpdateSpeed(float value) => generatingTime = value;

    private IEnumerator Cycle()
    {
        isStarted = true;
        generatingStarted = true;
        var period = generatingTime;
        while (takingItemStackcontroller is { Count: > 0 } && generatingItemStackcontroller is { IsFull: false })
        {
            SpawnItem();
            yield return Wait.Seconds(period);
        }
        generatingStarted = false;
    }

    /// <summary>One conversion. The output pool is checked before an input toy is swallowed, so none is lost.</summary>
    private void SpawnItem()
    {
        if (generating || middlePoint is null || generatingObjectLastPosition is null) return;
        if (GeneratingItemPool is not { } pool || takingItemStackcontroller?.Pop() is not { } eaten) return;
        RaiseInputChanged();
        Swallow(eaten, middlePoint.Position);

        var toy = pool.GetPooledObject();
        toy.Transform.Position = middlePoint.Position;
        toy.Transform.LocalScale = Vector3.Zero;
        toy.Transform.Rotation = Quaternion.Identity;
        var flight = generatingTime;
        OnSpawnItem?.Invoke(toy, flight);

        generating = true;
        var grown = toy.GetComponent<Stackable>()?.Originalscale ?? Vector3.One;
        Tween.Vector(Vector3.Zero, grown, flight, scale => toy.Transform.LocalScale = scale).SetTarget(toy.Transform);
        toy.Transform.MoveTo(generatingObjectLastPosition.Position, flight)
            .OnComplete(() => Land(toy, grown))
            .OnKill(() => generating = false);
    }

    private static void Swallow(GameObject toy, Vector3 middle)
    {
        Tweens.Kill(toy.Transform);
        toy.Transform.ScaleTo(SwallowScale, SwallowDuration);
        toy.Transform.MoveTo(middle, SwallowDuration).OnComplete(() =>
        {
            Tweens.Kill(toy.Transform);
            toy.GetComponent<IPolledObject>()?.OnDestroyObject();
        });
    }

    /// <summary>The pile's jump stops the growth, so the toy is given its full size as it lands; a toy the pile
    /// refuses goes back to its pool.</summary>
    private void Land(GameObject toy, Vector3 grown)
    {
        toy.Transform.LocalScale = grown;
        if (generatingItemStackcontroller?.Add(toy) != true) toy.GetComponent<IPolledObject>()?.OnDestroyObject();
    }

    private void RaiseInputChanged()
    {
        if (takingItemStackcontroller is { } input) OnChangeTakingItemStack?.Invoke(input.Count, input.Limit);
    }
}
