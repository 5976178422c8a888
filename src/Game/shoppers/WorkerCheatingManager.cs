using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Shoppers;

/// <summary>
/// Now and then sends one of the level's awake workers to sleep, once the remote values have switched the event on.
/// A player who has never woken a worker gets a longer first wait; waking a worker puts the next sleep at least a
/// cooldown away.
/// </summary>
public class WorkerCheatingManager : MessageBusSubscriptionBase
{
    public const string TutorialKey = "CheatTutorialShowed";

    public List<Worker> workers = [];
    public bool enableCheating = true;
    public float firstCheatingTimeInSeconds = 300f;
    public float minimumCheatingTimeInSeconds = 120f;
    public float maximumCheatingTimeInSeconds = 240f;
    public float coolDownAfterWornWorker = 60f;
    public float currentwaitingtime;

    private Routine? timer;

    /// <summary>True once the timer runs.</summary>
    public bool TimerRunning => timer is { IsRunning: true };

    protected override void HandleCreated()
    {
        workers = GameObject.FindAll<Worker>(includeInactive: true).Where(w => w.GameObject.Scene == GameObject.Scene).ToList();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(e => OnRemoteConfigLoaded(e.remoteConfigManager)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStopToCheat>().Subscribe(_ => PlayerStoppedCheating()));
    }

    /// <summary>The one place the remote switch is read.</summary>
    public static bool IsFeatureOn(RemoteConfigManager remote) => remote.EnableWorkerCheatingFeature;

    /// <summary>A later record does not start a second timer: two would share one countdown and double the sleeps.</summary>
    private void OnRemoteConfigLoaded(RemoteConfigManager remote)
    {
        enableCheating = IsFeatureOn(remote);
        if (!enableCheating || TimerRunning) return;
        timer = StartRoutine(StartEnableCheatingTimerCor());
    }

    private IEnumerator StartEnableCheatingTimerCor()
    {
        if (!Prefs.HasKey(TutorialKey)) yield return Wait.Seconds(firstCheatingTimeInSeconds);
        while (true) yield return StartRoutine(WaitingForOneCheatCor());
    }

    private IEnumerator WaitingForOneCheatCor()
    {
        currentwaitingtime = Rng.Range(minimumCheatingTimeInSeconds, maximumCheatingTimeInSeconds);
        while (currentwaitingtime >= 0f)
        {
            currentwaitingtime -= 1f;
            yield return Wait.Seconds(1f);
        }
        EnableOneOfWorkrForCheating();
    }

    private void EnableOneOfWorkrForCheating()
    {
        var awake = workers.Where(w => GameObject.Exists(w) && w.GameObject.ActiveSelf && w.MissionController is { Cheating: false }).ToList();
        if (awake.Count == 0) return;
        awake[Rng.Range(0, awake.Count)].MissionController!.Cheating = true;
    }

    private void PlayerStoppedCheating()
    {
        if (coolDownAfterWornWorker > currentwaitingtime) currentwaitingtime = coolDownAfterWornWorker;
    }
}
