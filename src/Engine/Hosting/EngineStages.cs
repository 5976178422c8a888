namespace ToyStore.Engine.Hosting;

/// <summary>Reads the platform's input at the start of a frame.</summary>
public interface IInputSystem
{
    void PollInput();
}

/// <summary>Runs in each fixed step, after the components' physics-step hooks (bodies move, contacts are raised).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaTime);
}

/// <summary>Runs after the frame hooks and routines (tweens).</summary>
public interface IFrameSystem
{
    void AfterFrame();
}

/// <summary>Runs after the late-frame hooks, before rendering (cameras, world-space canvases).</summary>
public interface ILateFrameSystem
{
    void AfterLateFrame();
}
