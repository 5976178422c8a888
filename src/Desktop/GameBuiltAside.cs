using System.Diagnostics;
using System.Numerics;
using ToyStore.Content;
using ToyStore.Core.Dev;
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop;

/// <summary>
/// The game booted on a thread of its own while the window opens on the main thread: the boot scene and the store
/// are built in the first few frames, which run undrawn (behind what will be the loading panel) until the scene loads
/// are done. Opening the window is mostly the GL's own work and building the store mostly ours, so on two cores they
/// take the time of the longer one. The window's thread then takes the game over between two frames and runs it from
/// there; the store is announced in the first frame it draws, so the loading panel's second after the announcement is
/// all seen.
/// </summary>
internal sealed class GameBuiltAside
{
    // The scene loads of a start end within three frames (the boot scene, the store, the report that both are done);
    // a start that is still loading after this many is left to the window, which then shows it loading.
    private const int MostFrames = 10;

    private readonly Thread thread;
    private readonly GameHost host;
    private readonly DesktopOptions options;
    private Exception? failure;

    private GameBuiltAside(GameHost host, DesktopOptions options)
    {
        this.host = host;
        this.options = options;
        thread = new Thread(Run) { Name = "Game start", IsBackground = true };
    }

    /// <summary>Starts booting the game of <paramref name="host"/> on its own thread; until <see cref="TakeOver"/>
    /// the calling thread must leave the host alone.</summary>
    public static GameBuiltAside Begin(GameHost host, DesktopOptions options)
    {
        var aside = new GameBuiltAside(host, options);
        aside.thread.Start();
        return aside;
    }

    /// <summary>Waits for the start's frames to end, then hands the game back to the calling thread, which runs its
    /// frames from then on. A failure of the start is thrown here.</summary>
    public void TakeOver()
    {
        Abandon();
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>Waits for the start's frames to end and hands the game back to the calling thread, whatever became of
    /// the start: for a window that did not open, whose own failure is the one to report.</summary>
    public void Abandon()
    {
        thread.Join();
        host.MoveLoopHere();
    }

    private void Run()
    {
        try
        {
            host.MoveLoopHere();
            var flash = new HapticFlash();
            host.AddSystem(flash);
            host.Haptics = flash;
            if (options.Developer) DeveloperMode.SwitchOn(host);
            if (options.RecordStore is { } store) GameBoot.Record(host, store);
            else GameBoot.Start(host);

            // Laid out for the window that is opening; the window's own size is set in every frame it runs.
            var size = WindowSize.Choose(options.Width, options.Height, monitorHeight: 0);
            host.RequireSystem<UiSystem>().ScreenSize = new Vector2(size.Width, size.Height);
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            for (var frame = 0; frame < MostFrames && (frame == 0 || host.Scenes.IsBusy); frame++)
            {
                var now = clock.Elapsed;
                host.RunFrame((now - last).TotalSeconds);
                last = now;
            }
        }
        catch (Exception e)
        {
            failure = e;
        }
    }
}
