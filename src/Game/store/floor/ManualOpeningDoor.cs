using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>A double door that swings open for good once its floor pad is stepped on.</summary>
public class ManualOpeningDoor : Component
{
    public const float LeafAngle = 120f;
    public const float SwingSeconds = 1f;

    /// <summary>Raised whenever a door opens (the door sound listens).</summary>
    public static event Action? OnDoorOpened;

    public Transform? leftDoor;
    public Transform? rightDoor;
    public GameObject? waitingObstacle;

    public bool IsOpen { get; private set; }

    public void OpenDoor()
    {
        IsOpen = true;
        leftDoor?.LocalRotateBy(new Vector3(0, LeafAngle, 0), SwingSeconds).SetEase(Ease.Linear);
        rightDoor?.LocalRotateBy(new Vector3(0, -LeafAngle, 0), SwingSeconds).SetEase(Ease.Linear);
        waitingObstacle?.SetActive(false);
        OnDoorOpened?.Invoke();
    }
}
