using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>A hired worker's role data: what it carries (its first working kind), where it idles and sleeps, which
/// converters it feeds, in order of preference, and the camera that shows it.</summary>
public class Worker : HumanInjectionBase
{
    public AiDestination? idlePoint;
    public WorkerMissionController? missionController;

    /// <summary>Set in the scene where the worker's unlock has a show camera; none otherwise.</summary>
    public VirtualCamera? workerFocusCamera;

    public List<DeepSpawner> SupplyingSpawners = [];

    public AiDestination? IdlePoint => idlePoint;

    public WorkerMissionController? MissionController => missionController ??= GetComponent<WorkerMissionController>();

    public VirtualCamera? WorkerFocusCamera => workerFocusCamera;
}
