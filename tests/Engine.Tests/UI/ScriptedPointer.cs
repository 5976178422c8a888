/*
 * Down, MoveTo and Up only queue input, and PollInput turns it into the state that holds for one
 * frame.
 */
using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

/// <summary>A pointer driven by the test: what it is told before a frame is what the UI reads in that frame.</summary>
internal sealed class ScriptedPointer : IPointerSource, IInputSystem
{
    private bool pressNext;
    private bool releaseNext;
    private Vector2 nextPosition;

    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    public bool Released { get; private set; }

    public Vector2 Position { get; private set; }

    public int Claims { get; private set; }

    public bool ClaimedThisPress { get; private set; }

    public void Down(Vector2 at)
    {
        pressNext = true;
        nextPosition = at;
    }

    public void MoveTo(Vector2 at) => nextPosition = at;

    public void Up() => releaseNext = true;

    public void Claim()
    {
        Claims++;
        ClaimedThisPress = true;
    }

    public void PollInput()
    {
        Position = nextPosition;
        Pressed = pressNext;
        Released = releaseNext;
        // Only a new press clears the claim, so a test can still read it after the release.
        if (pressNext)
        {
            ClaimedThisPress = false;
        }

        // A press and release queued for the same frame set both Pressed and Released but leave
        // Held false.
        Held = (Held || pressNext) && !releaseNext;
        pressNext = false;
        releaseNext = false;
    }
}
