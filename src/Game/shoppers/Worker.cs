using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Shoppers;

/// <summary>A hired worker's role data: what it carries (its first working kind), where it idles and sleeps, which
/// converters it feeds, in order of preference, and the camera that shows it.</summary>
public class Worker : HumanInjectionBase
{
    public AiDestination? idlePoint;
    public WorkerMissionController? missionController;

    public VirtualCamera? workerFocusCamera;

    public List<DeepSpawner> SupplyingSpawners = [];

    public AiDestination? IdlePoint => idlePoint;

    public WorkerMissionController? MissionController => missionController ??= GetComponent<WorkerMissionController>();

    /// <summary>The show camera of the worker's unlock, found on first use; none outside an unlock with a show.</summary>
    public VirtualCamera? WorkerFocusCamera =>
        workerFocusCamera ??= GetComponentInParent<RestrictionBase>()?.GetComponentInChildren<CameraShowEffect>(includeInactive: true)?.EffectCamera;
}
