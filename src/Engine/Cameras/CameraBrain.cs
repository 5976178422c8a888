using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Cameras;

/// <summary>
/// Shows the winning <see cref="VirtualCamera"/> through the scene's <see cref="Camera"/>. When the winner changes, the
/// view blends from wherever it stands to the new camera over <see cref="BlendTime"/> seconds of scaled time, so a
/// blend stands still while the game is paused. A camera raised mid-blend takes over from the blended view.
/// </summary>
public sealed class CameraBrain : ILateFrameSystem
{
    private Camera? output;
    private CameraState blendFrom;
    private float blendElapsed;
    private bool hasShown;

    /// <summary>Seconds a change of camera takes; 0 cuts.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>The camera being shown (or blended to); null when none is enabled.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>How far the running blend has come, 0 to 1 before easing; 1 when none runs.</summary>
    public float BlendProgress => IsBlending ? Math.Clamp(blendElapsed / BlendTime, 0f, 1f) : 1f;

    /// <summary>The view written to the scene camera this frame.</summary>
    public CameraState Current { get; private set; }

    /// <summary>The scene camera to drive; the first enabled one in the scene when not set.</summary>
    public Camera? Output
    {
        get => GameObject.Exists(output) ? output : null;
        set => output = value;
    }

    /// <summary>Raised with the previous and the new live camera (either may be null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveCameraChanged;

    public void AfterLateFrame()
    {
        VirtualCamera? best = null;
        foreach (var camera in VirtualCamera.Active)
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            camera.UpdatePose();
            if (best is null || camera.Outranks(best))
            {
                best = camera;
            }
        }

        if (best != ActiveCamera)
        {
            SwitchTo(best);
        }

        if (best is null)
        {
            return;
        }

        Current = IsBlending ? Blend(best.State) : best.State;
        hasShown = true;
        Write(Current);
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = ActiveCamera;
        ActiveCamera = next;
        IsBlending = next is not null && hasShown && BlendTime > 0f;
        blendFrom = Current;
        blendElapsed = 0f;
        LiveCameraChanged?.Invoke(previous, next);
    }

    private CameraState Blend(CameraState target)
    {
        blendElapsed += Time.DeltaTime;
        // A little slack so summed frame times that fall a rounding error short still finish on time.
        if (blendElapsed >= BlendTime - 1e-4f)
        {
            IsBlending = false;
            return target;
        }

        return CameraState.Lerp(blendFrom, target, EaseInOut(blendElapsed / BlendTime));
    }

    private void Write(CameraState state)
    {
        if (!GameObject.Exists(output) || output is { IsActiveAndEnabled: false })
        {
            output = Camera.Main;
        }

        if (output is null)
        {
            return;
        }

        output.Transform.Position = state.Position;
        output.Transform.Rotation = state.Rotation;
        output.FieldOfView = state.FieldOfView;
    }

    private static float EaseInOut(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f));
}
