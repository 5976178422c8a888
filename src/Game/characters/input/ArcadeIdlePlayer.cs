using System.Numerics;

namespace ToyStore.Characters;

/// <summary>The shopkeeper's character: holding the joystick walks, letting go stops.</summary>
public class ArcadeIdlePlayer : Character, IArcadeIdlePlayer
{
    protected IInput? Input { get; private set; }

    protected IMove? Controller { get; private set; }

    protected override void HandleCreated()
    {
        Controller = GetComponent<IMove>();
        Input = GetComponent<IInput>();
        if (Input is null) return;
        Input.OnDown += OnDown;
        Input.OnHold += OnHold;
        Input.OnRelease += OnRelease;
    }

    protected override void HandleDestroyed()
    {
        if (Input is null) return;
        Input.OnDown -= OnDown;
        Input.OnHold -= OnHold;
        Input.OnRelease -= OnRelease;
    }

    protected virtual void OnDown()
    {
    }

    /// <summary>The joystick's horizontal axis walks along the world's x, its vertical axis along z.</summary>
    protected virtual void OnHold()
    {
        if (Input is null) return;
        Controller?.Move(new Vector3(Input.Direction.X, 0f, Input.Direction.Y));
    }

    protected virtual void OnRelease() => Controller?.Stop();
}
