using System.Collections;
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>
/// The rocket pad that takes the player to the next store: stay on it until its image fills, ride the rocket, and
/// the loader opens the next level. It is the content of its unlock, so the unlock chain shows it and starts it.
/// </summary>
public class NextLevelPoint : InteractPointBase, IRestricted
{
    public const float JumpPower = 1f;
    public const float JumpSeconds = 0.4f;
    public const float RocketRise = 15f;
    public const float RocketRiseSeconds = 0.4f;
    public const float ChangeAfterJumpSeconds = 0.8f;
    public const float StepOffDistance = 2f;

    /// <summary>Level 6 is never reached from a rocket pad: level 5's rocket goes to level 7.</summary>
    public const int SkippedFromLevel = 5;

    public Routine? GoToOtherLevelCor;
    public float WaitDurationForNextLevel = 3f;
    public UiImage? fillingImage;
    public GameObject? RocketObject;
    public Player? player;

    private Routine? ride;
    private Tweener? rocketShake;

    /// <summary>True once the player has ridden the rocket; the pad takes nobody after that.</summary>
    public bool IsRiding => ride is not null;

    public void StartWorking(bool initialstart)
    {
        GameObject.SetActive(true);
        if (Enabled) ShakeRocket();
    }

    /// <summary>The level a rocket leaves <paramref name="lastOpened"/> for.</summary>
    public static int NextLevelAfter(int lastOpened) => lastOpened == SkippedFromLevel ? SkippedFromLevel + 2 : lastOpened + 1;

    protected override void HandleEnabled() => ShakeRocket();

    protected override void HandleDisabled()
    {
        rocketShake?.Kill();
        rocketShake = null;
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (GoToOtherLevelCor is not null || IsRiding || other.GetComponent<Player>() is not { } entering) return;
        player = entering;
        MessageBus.Publish(new HCLevelEvents.OnWaitingForNewLevel());
        GoToOtherLevelCor = StartRoutine(FillTimer.Run(fillingImage, WaitDurationForNextLevel, StartRide));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (GoToOtherLevelCor is null || !Player.Is(other)) return;

        // Once the ride has begun, stepping off (the jump itself carries the player away) changes nothing.
        if (IsRiding) return;
        GoToOtherLevelCor.Stop();
        GoToOtherLevelCor = null;
        FillTimer.SetFill(fillingImage, 0f);
    }

    private void ShakeRocket()
    {
        if (RocketObject is null || rocketShake is { IsActive: true }) return;
        rocketShake = RocketObject.Transform.ShakePosition(0.3f, 0.1f, 1f, 90f, fadeOut: true).SetLoops(-1);
    }

    private void StartRide() => ride = StartRoutine(Ride());

    private IEnumerator Ride()
    {
        if (RocketObject is null || player is null || !GameObject.Exists(player))
        {
            ChangeLevel(Refused).Forget();
            yield break;
        }

        var rider = player;
        // The joystick must not steer the player out of the jump.
        if (rider.GetComponent<PlayerMovementController>() is { } mover) mover.Enabled = false;
        var rocket = RocketObject.Transform;
        rider.Transform.JumpTo(rocket.Position + Vector3.UnitY, JumpPower, 1, JumpSeconds).OnComplete(() =>
        {
            rider.GameObject.SetActive(false);
            Tweens.Kill(rocket);
            rocketShake = null;
            // Slow off the pad, then faster and faster, as a rocket goes.
            rocket.MoveYTo(rocket.Position.Y + RocketRise, RocketRiseSeconds).SetEase(Ease.InQuad);
        });
        yield return Wait.Seconds(ChangeAfterJumpSeconds);
        ChangeLevel(Refused).Forget();
    }

    /// <summary>A refused switch happens before anything is unloaded: give the player back and let the pad wait again.</summary>
    private void Refused()
    {
        if (!GameObject.Exists(this)) return;
        ride = null;
        GoToOtherLevelCor = null;
        FillTimer.SetFill(fillingImage, 0f);
        if (player is null || !GameObject.Exists(player)) return;

        // Set down in front of the pad, not on it, so the pad does not start over by itself.
        player.Transform.Position = Transform.Position - Transform.Forward * StepOffDistance;
        player.GameObject.SetActive(true);
        if (player.GetComponent<PlayerMovementController>() is { } mover) mover.Enabled = true;
    }

    /// <summary>Runs on after this pad's scene is gone; <paramref name="refused"/> runs only while the scene still stands.</summary>
    private static async Task ChangeLevel(Action refused)
    {
        MessageBus.Publish(new HCLevelEvents.OnGoingToNewLevel());
        var lastOpened = Prefs.GetInt(LoadSceneManager.LastOpenedSceneKey);
        if (LoadSceneManager.THIS is { } loader)
        {
            var next = NextLevelAfter(lastOpened);
            await loader.OpenScene(next).Completion;

            // The loader refuses a level it does not list, or a second switch; only a real switch opens a level.
            if (Prefs.GetInt(LoadSceneManager.LastOpenedSceneKey) == next && loader.CurrentSceneName != "")
            {
                MessageBus.Publish(new HCLevelEvents.OnNewLevelOpened(next));
            }
            else
            {
                Log.Warning($"Level {next} could not be opened from the rocket pad of level {lastOpened}.");
                refused();
            }
        }
        else
        {
            refused();
        }

        Log.Message("going to next level");
    }
}
