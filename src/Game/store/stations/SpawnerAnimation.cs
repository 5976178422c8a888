using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>Shakes parts of a machine while each new toy flies out.</summary>
public class SpawnerAnimation : Component
{
    public List<GameObject> animatingObjects = [];

    public Spawner? _spawner;

    public Spawner? spawner => _spawner ??= GetComponentInParent<Spawner>();

    protected override void HandleEnabled()
    {
        if (spawner is { } machine) machine.OnSpawnItem += ShakeMachine;
    }

    protected override void HandleDisabled()
    {
        if (spawner is { } machine) machine.OnSpawnItem -= ShakeMachine;
    }

    public void ShakeMachine(GameObject item, float seconds)
    {
        foreach (var part in animatingObjects)
        {
            // A shake ends where it began; finishing the previous one first keeps the part from drifting.
            Tweens.Complete(part.Transform);
            part.Transform.ShakeScale(seconds, 0.1f, 5f, 90f, fadeOut: true).SetEase(Ease.InOutSine);
        }
    }
}
