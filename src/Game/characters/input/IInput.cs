using System.Numerics;

namespace ToyStore.Characters;

/// <summary>The shopkeeper's steering: press, hold and release, with the joystick's direction while held.</summary>
public interface IInput
{
    event Action? OnDown;
    event Action? OnHold;
    event Action? OnRelease;

    Vector2 Delta { get; }

    Vector2 Direction { get; }

    Vector2 Position { get; }

    Vector3 WorldPosition { get; }
}
