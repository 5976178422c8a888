using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Engine.Input;
using ToyStore.Engine.Rendering;

namespace ToyStore.Characters;

/// <summary>
/// Reads the pointer once a frame and turns its phase into press, hold and release; while held, the direction
/// is the shopkeeper's on-screen joystick's. An advertisement coming back releases the input as if the finger
/// were lifted. Movement keys steering the joystick with no pointer down count as a hold too.
/// </summary>
public class JoystickInput : MessageBusSubscriptionBase, IInput
{
    public event Action? OnDown;
    public event Action? OnHold;
    public event Action? OnRelease;

    public Player? player;

    /// <summary>Kept for the scene; the direction is read from the player's joystick.</summary>
    public Joystick? joystick;

    private Vector2 centerPosition;
    private Vector2 previousPosition;

    private bool steeredByKeys;

    public Player? Player => player ??= GetComponent<Player>();

    public Vector2 Position { get; protected set; }

    public Vector2 Delta { get; protected set; }

    public Vector2 Direction { get; protected set; }

    /// <summary>Where the pointer went down last; zero once it is lifted.</summary>
    public Vector2 CenterPosition => centerPosition;

    /// <summary>Where the pointer last went down or was lifted.</summary>
    public Vector2 PreviousPosition => previousPosition;

    /// <summary>The main camera's world point at the pointer with depth 0: the camera's own place.</summary>
    public Vector3 WorldPosition => Camera.Main?.Transform.Position ?? Vector3.Zero;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnInterstitialAdClosed>().Subscribe(_ => Release(Vector2.Zero)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(_ => Release(Vector2.Zero)));
    }

    protected override void HandleFrame()
    {
        var pointer = InputSystem.Current.Pointer;
        switch (pointer.Phase)
        {
            case PointerPhase.Began:
                steeredByKeys = false;
                Press(pointer.Position);
                break;
            case PointerPhase.Moved or PointerPhase.Stationary:
                Hold();
                break;
            case PointerPhase.Ended or PointerPhase.Canceled:
                Release(pointer.Position);
                break;
            default:
                PollKeys();
                break;
        }
    }

    private void PollKeys()
    {
        var keysHeld = Player?.Joystick is { IsHeld: true };
        if (keysHeld)
        {
            steeredByKeys = true;
            Hold();
        }
        else if (steeredByKeys)
        {
            steeredByKeys = false;
            Release(Position);
        }
    }

    private void Press(Vector2 position)
    {
        Position = position;
        centerPosition = position;
        previousPosition = position;
        Direction = Vector2.Zero;
        Delta = Vector2.Zero;
        OnDown?.Invoke();
    }

    private void Hold()
    {
        Direction = Player?.Joystick?.Direction ?? Vector2.Zero;
        OnHold?.Invoke();
    }

    private void Release(Vector2 position)
    {
        Position = position;
        centerPosition = Vector2.Zero;
        previousPosition = position;
        Direction = Vector2.Zero;
        Delta = Vector2.Zero;
        OnRelease?.Invoke();
    }
}
