using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>
/// The level's starting-money pile. The first touch of the level has the save owner credit the whole starting money
/// at once; the notes then jump to the player for show, and once the pile is empty the first unlock becomes payable
/// and the pile goes away. A pile already taken in an earlier run is removed as soon as the save has been read.
/// </summary>
public class LevelInitialMoneySpawner : Component
{
    public const float TutorialBobHeight = 1.5f;
    public const float TutorialBobDuration = 2f;

    /// <summary>Seconds the empty pile stays before it goes away.</summary>
    public const float RemoveDelay = 1f;

    public LevelManager? levelManager;

    public IntScriptable? Money;

    /// <summary>Bobs over the pile while it waits; hidden once it is empty.</summary>
    public GameObject? tutorialImage;

    public List<Transform> slotpoints = [];

    /// <summary>Seconds between two steps (0.02 to 0.3).</summary>
    public float timeBetweenTwoMoney = 0.05f;

    public int collectingStepSize = 2;

    private StackController? moneystackController;

    public StackController? MoneyStackController => moneystackController;

    /// <summary>True once the notes lie on the pile and a touch may take them.</summary>
    public bool IsPlaced { get; private set; }

    private LevelDataScriptableObject? CurrentLevel => (levelManager ?? LevelManager.THIS)?.CurrentLevel;

    protected override void HandleStarted() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        if (slotpoints.Count == 0) slotpoints = [Transform];
        moneystackController = new StackController(Transform, slotpoints.Count, new ShelfPlacement(slotpoints));
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => InitializationManager.THIS is { ReadData: true });
        if (CurrentLevel is not { } level || level.InitialSpawningMoneyTaken)
        {
            GameObject.Destroy(GameObject);
            yield break;
        }

        if (tutorialImage is not null)
        {
            tutorialImage.Transform.MoveYTo(tutorialImage.Transform.Position.Y + TutorialBobHeight, TutorialBobDuration)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (ObjectPoolerHolder.THIS?.MoneyPooler is { } pool)
        {
            // Only what the pile has room for is shown; the amount credited is the level's starting money either way.
            var shown = Math.Min(level.InitialSpawningMoney, slotpoints.Count);
            for (var i = 0; i < shown; i++) moneystackController.Add(pool.GetPooledObject(Transform.Position, withzeroscale: false));
        }
        IsPlaced = true;
    }

    protected override void HandleContactEnter(Collider other)
    {
        // Touches before the save is read and the notes are laid are ignored: there is nothing to credit yet.
        if (!IsPlaced || CurrentLevel is not { InitialSpawningMoneyTaken: false } level) return;
        if (other.GetComponent<CharacterStackController>() is null || !Player.Is(other)) return;
        MessageBus.Publish(new HCLevelEvents.OnPlayerStartedCollectMoney());
        level.InitialSpawningMoneyTaken = true;
        MessageBus.Publish(new HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel());
        StartRoutine(Collect(other.Transform, level));
    }

    private IEnumerator Collect(Transform player, LevelDataScriptableObject level)
    {
        yield return MoneyHandOver.WhileAny(() => moneystackController, collectingStepSize, timeBetweenTwoMoney, count => Give(count, player));

        tutorialImage?.SetActive(false);
        MessageBus.Publish(new HCLevelEvents.OnInitialMoneyOfLevelIsTaken(this));
        if (level.LevelNumber == 1) MessageBus.Publish(new AdjustEvents.OnFirstOpeningMoneyTaken());
        yield return Wait.Seconds(RemoveDelay);
        GameObject.Destroy(GameObject);
    }

    // The pile's notes are only for show: the money was credited at the first touch.
    private void Give(int count, Transform player)
    {
        if (moneystackController is { } pile) MoneyHandOver.Give(pile, count, player);
        MessageBus.Publish(new HCLevelEvents.OnMoneyGivenToPlayer(count));
    }
}
