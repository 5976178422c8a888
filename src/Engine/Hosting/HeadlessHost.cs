using ToyStore.Engine.Input;

namespace ToyStore.Engine.Hosting;

/// <summary>The real frame loop with no window, stepped at a fixed 1/60 s, as fast as it goes. Tests and benchmarks drive it.</summary>
public class HeadlessHost : GameHost
{
    public const double FrameTime = 1.0 / 60.0;

    public HeadlessHost(GameHostOptions options)
        : base(options) => InputSystem.Source = Input;

    /// <summary>The scripted pointer and keys the frame loop reads.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>A host over a fresh temporary data folder, seeded for repeatable runs.</summary>
    /// <param name="logToFile">Also write game.log into the folder, as a real run does.</param>
    public static HeadlessHost CreateTemporary(int seed = 1234, string? assetsDirectory = null, bool logToFile = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "toystore-" + Guid.NewGuid().ToString("N"));
        var options = new GameHostOptions { DataDirectory = folder, Seed = seed, LogToFile = logToFile };
        return new HeadlessHost(assetsDirectory is null ? options : options with { AssetsDirectory = assetsDirectory });
    }

    public void Step() => RunFrame(FrameTime);

    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds) => AdvanceFrames((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Runs frames until the condition holds; throws when it still does not after the limit.</summary>
    public void AdvanceUntil(Func<bool> condition, double limitSeconds = 30, string? what = null)
    {
        var frames = (int)Math.Ceiling(limitSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        if (!condition())
        {
            throw new TimeoutException($"Still waiting after {limitSeconds} s of frames for {what ?? "the condition"}.");
        }
    }
}
