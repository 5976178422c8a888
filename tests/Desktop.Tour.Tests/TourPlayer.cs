using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>
/// Plays the game as a player would, through scripted input only: walks the shopkeeper with the joystick along the
/// floor's paths, stands still on pads and taps buttons where the screen shows them.
/// </summary>
internal sealed class TourPlayer(HeadlessHost host)
{
    // Closer than this to a corner of the route counts as there.
    private const float CornerReach = 0.3f;
    private const double StuckSeconds = 1.5;

    private readonly NavMeshPath path = new();

    public Transform Shopkeeper => Player.THIS?.Transform ?? throw new InvalidOperationException("No shopkeeper in the running level.");

    /// <summary>Walks to <paramref name="target"/> by the floor's paths, then lets go of the joystick.</summary>
    public void WalkTo(Vector3 target, string where, float within = 0.25f, double limitSeconds = 25)
    {
        var started = host.Clock.RealTime;
        while (Flat(Shopkeeper.Position - target).Length() > within)
        {
            if (host.Clock.RealTime - started > limitSeconds)
            {
                Stop();
                throw new TimeoutException($"The shopkeeper did not reach {where} at {target} (he stands at {Shopkeeper.Position}).");
            }

            FollowRoute(target, within);
        }

        Stop();
    }

    /// <summary>Lets go of the joystick and waits until the shopkeeper stands still.</summary>
    public void Stop()
    {
        host.Input.ReleaseJoystick();
        host.Advance(0.25);
    }

    public void Wait(double seconds) => host.Advance(seconds);

    public void WaitFor(Func<bool> condition, double limitSeconds, string what) => host.AdvanceUntil(condition, limitSeconds, what);

    /// <summary>Taps the active button on the object named <paramref name="name"/> where the last layout drew it.</summary>
    public void Tap(string name)
    {
        var button = GameObject.FindAll<UiButton>().FirstOrDefault(b => b.Name == name && b.IsActiveAndEnabled)
                     ?? throw new InvalidOperationException($"No button \"{name}\" is on screen.");
        Tap(button);
    }

    public void Tap(UiButton button) => host.Tap(button);

    // One leg of the route: plans from where he stands (so a bump re-plans) and steers to the next corner.
    private void FollowRoute(Vector3 target, float within)
    {
        var navMesh = NavMesh.Current ?? throw new InvalidOperationException("The level has no walkable floor.");
        var goal = navMesh.SamplePosition(target, 1f, out var hit) ? hit.Position : target;
        // He may stand just off the walkable cells beside a station, as physics lets him.
        var corners = navMesh.CalculatePathNear(Shopkeeper.Position, goal, 1f, 0f, path) ? path.Corners.Skip(1).ToList() : [goal];
        var corner = corners.FirstOrDefault(c => Flat(c - Shopkeeper.Position).Length() > CornerReach);
        if (corners.Count == 0 || corner == default)
        {
            corner = target;
        }

        // The target itself is the last leg too: a pad beside a station lies just off the walkable cells, past the
        // route's end, and a leg that ended short of it without a step would never end.
        var last = corners.Count == 0 || corner == corners[^1] || corner == target;
        var reach = last ? within : CornerReach;
        var start = host.Clock.RealTime;
        var closest = float.MaxValue;
        var closestAt = start;
        while (true)
        {
            var offset = Flat(corner - Shopkeeper.Position);
            var distance = offset.Length();
            if (distance <= reach)
            {
                return;
            }

            if (distance < closest - 0.05f)
            {
                (closest, closestAt) = (distance, host.Clock.RealTime);
            }
            else if (host.Clock.RealTime - closestAt > StuckSeconds)
            {
                // Pushed aside by something: plan again from here.
                return;
            }

            // Full stick far out, a gentler one close in so he does not overshoot a small pad.
            var direction = new Vector2(offset.X, offset.Z) / distance * MathF.Min(1f, MathF.Max(0.35f, distance));
            if (!host.Input.MouseDown && host.RequireSystem<UiSystem>().HitTest(host.Input.JoystickAnchor).IsOverUi)
            {
                throw new InvalidOperationException($"A control lies where the thumb goes down to walk ({host.Input.JoystickAnchor}).");
            }

            host.Input.HoldJoystick(direction);
            host.Step();
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
