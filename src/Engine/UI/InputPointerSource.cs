using System.Numerics;
using ToyStore.Engine.Input;

namespace ToyStore.Engine.UI;

/// <summary>The host's primary pointer as the UI reads it. A cancelled press counts as no release, so it clicks nothing.</summary>
public sealed class InputPointerSource(Pointer pointer) : IPointerSource
{
    public bool Pressed => pointer.IsPressedThisFrame;

    public bool Held => pointer.IsHeld;

    public bool Released => pointer.Phase == PointerPhase.Ended;

    public Vector2 Position => pointer.Position;

    public void Claim() => pointer.Claim();
}
