/*
 * Checks that a wait started by a component lives exactly as long as that component. Waiter.Begin
 * starts a WaitUntil whose condition counts its own calls, and the tests then end, deactivate or
 * outlive the component while Host runs frames. The outcome is read from the task in Wait, the
 * Checks counter and the flags that Waiter sets.
 */
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class ComponentLifetimeTests : HostTest
{
    public enum Ending
    {
        ObjectDestroyed,
        ComponentDestroyed,
        ParentDestroyed,
        SceneUnloaded,
    }

    [Theory]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ComponentDestroyed)]
    [InlineData(Ending.ParentDestroyed)]
    [InlineData(Ending.SceneUnloaded)]
    public void A_components_own_wait_ends_quietly_with_the_component(Ending ending)
    {
        using var log = new LogCapture();
        // Unloading needs a waiter that belongs to a loaded scene; both branches give it a parent,
        // which the next line relies on.
        var waiter = ending == Ending.SceneUnloaded ? InALoadedScene() : Under(new GameObject("parent"));
        var parent = waiter.Transform.Parent!.GameObject;
        waiter.Begin();
        Host.AdvanceFrames(3);
        Assert.Equal(3, waiter.Checks);

        switch (ending)
        {
            case Ending.ObjectDestroyed:
                GameObject.Destroy(waiter.GameObject);
                break;
            case Ending.ComponentDestroyed:
                Component.Destroy(waiter);
                break;
            case Ending.ParentDestroyed:
                GameObject.Destroy(parent);
                break;
            case Ending.SceneUnloaded:
                var unload = Host.Scenes.UnloadSceneAsync("Level");
                Host.AdvanceUntil(() => unload.IsDone, 1);
                break;
        }

        // Read after the switch because unloading runs frames of its own. The other endings only
        // request destruction, which lands at the end of a frame, so one further check is allowed.
        var checksAtTheEnd = waiter.Checks;
        Host.AdvanceFrames(5);

        Assert.True(waiter.Wait!.IsCanceled);
        Assert.False(waiter.Resumed);
        Assert.InRange(waiter.Checks - checksAtTheEnd, 0, 1);
        Assert.True(waiter.LifetimeEndedBeforeItsDestroyedHook);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Deactivation_alone_leaves_the_lifetime_running()
    {
        var waiter = Under(new GameObject("pool"));
        waiter.Begin(untilDone: true);
        waiter.GameObject.SetActive(false);
        Host.AdvanceFrames(2);
        // Done is set while the object is still inactive, so the wait must be polled there for
        // Resumed to turn true.
        waiter.Done = true;
        Host.AdvanceFrames(2);

        Assert.False(waiter.LifetimeToken.IsCancellationRequested);
        Assert.True(waiter.Resumed);
    }

    [Fact]
    public void A_wait_started_after_the_component_went_ends_at_once()
    {
        var waiter = Under(new GameObject("parent"));
        GameObject.Destroy(waiter.GameObject);
        Host.Step();

        // The C# object is still usable after its destruction, but its token is already cancelled,
        // so the condition is not called even once.
        waiter.Begin();

        Assert.True(waiter.LifetimeToken.IsCancellationRequested);
        Assert.True(waiter.Wait!.IsCanceled);
        Assert.Equal(0, waiter.Checks);
    }

    private static Waiter Under(GameObject parent) => new GameObject("waiter", parent.Transform).AddComponent<Waiter>();

    private Waiter InALoadedScene()
    {
        // The waiter is built by the callback while the scene loads, so it has to be looked up
        // once loading is done.
        Host.Scenes.Register("Level", _ => Under(new GameObject("floor")));
        var load = Host.Scenes.LoadSceneAsync("Level");
        Host.AdvanceUntil(() => load.IsDone, 1);
        return GameObject.FindFirst<Waiter>()!;
    }

    private sealed class Waiter : Component
    {
        public int Checks;
        public bool Done;
        public bool Resumed;
        public bool LifetimeEndedBeforeItsDestroyedHook;

        public Task? Wait { get; private set; }

        /// <summary>Waits until <see cref="Done"/> (or for ever), counting the frame checks.</summary>
        public void Begin(bool untilDone = false) => Wait = Run(untilDone);

        /// <summary>
        /// Samples the token inside the hook, which records that cancellation came before
        /// HandleDestroyed.
        /// </summary>
        protected override void HandleDestroyed() => LifetimeEndedBeforeItsDestroyedHook = LifetimeToken.IsCancellationRequested;

        private async Task Run(bool untilDone)
        {
            // Without untilDone the condition stays false, so only cancellation ends the wait.
            // That throws out of the await, skips Resumed and leaves the task cancelled.
            await WaitUntil(() =>
            {
                Checks++;
                return untilDone && Done;
            });
            Resumed = true;
        }
    }
}
