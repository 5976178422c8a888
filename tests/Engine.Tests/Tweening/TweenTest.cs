using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Tweening;

/// <summary>A fresh host (its tween system comes with it) and one object to move.</summary>
public abstract class TweenTest : HostTest
{
    protected TweenTest()
    {
        Thing = new GameObject("thing");
    }

    protected GameObject Thing { get; }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have gone by since the test began.</summary>
    protected void RunTo(double seconds) => Host.AdvanceFrames((int)Math.Round(seconds * 60) - (int)Host.Clock.FrameCount);

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
