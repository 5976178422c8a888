using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Input;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>
/// Lays out every canvas after the cameras have moved (late in the frame) into <see cref="DrawList"/>, and at the start
/// of the next frame tests the pointer against what was drawn, topmost first: a press on a raycast target is claimed
/// (so the joystick ignores it), and a press and release on the same interactable button clicks it. The back key
/// clicks the topmost back button (<see cref="PressBackButton"/>). The host's input system runs first, so the UI sees
/// this frame's pointer and keys; register the UI after the <c>CameraBrain</c> so world labels follow the camera of
/// this frame.
/// </summary>
public sealed class UiSystem : IInputSystem, ILateFrameSystem
{
    private readonly List<UiHitRegion> hits = [];
    private readonly UiLayoutPass pass;
    private readonly Func<Camera?> resolveCamera;
    private Camera? camera;

    public UiSystem()
    {
        pass = new UiLayoutPass(DrawList, hits);
        resolveCamera = ResolveCamera;
    }

    /// <summary>The window's size in pixels; the desktop sets it each frame. Headless runs keep the reference size.</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.PortraitReference;

    /// <summary>The pointer hit-tested each frame; the host's primary pointer when not set.</summary>
    public IPointerSource? Pointer { get; set; }

    /// <summary>The camera world canvases are seen through; the scene's first enabled camera when not set.</summary>
    public Camera? Camera
    {
        get => GameObject.Exists(camera) ? camera : null;
        set => camera = value;
    }

    /// <summary>What to draw this frame, in order.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The button the pointer went down on and is still held over, if any.</summary>
    public UiButton? PressedButton { get; private set; }

    public void PollInput()
    {
        if (GameHost.Current?.InputSystem.IsKeyPressedThisFrame(Key.Escape) == true)
        {
            PressBackButton();
        }

        var pointer = Pointer ??= GameHost.Current is { } host ? new InputPointerSource(host.InputSystem.Pointer) : null;
        if (pointer is null)
        {
            return;
        }

        if (pointer.Pressed)
        {
            var hit = HitTest(pointer.Position);
            if (hit.IsOverUi)
            {
                pointer.Claim();
            }

            PressedButton?.SetPressed(false);
            PressedButton = hit.Button is { Interactable: true } button ? button : null;
            PressedButton?.SetPressed(true);
        }

        if (PressedButton is not { } pressed)
        {
            return;
        }

        var over = HitTest(pointer.Position).Button == pressed;
        if (pointer.Released || !pointer.Held)
        {
            pressed.SetPressed(false);
            PressedButton = null;
            if (pointer.Released && over)
            {
                pressed.Click();
            }

            return;
        }

        pressed.SetPressed(over);
    }

    /// <summary>
    /// Raised every frame once the cameras have moved, just before the canvases are laid out: where a game places its
    /// world labels, so they are placed for the camera they are drawn through.
    /// </summary>
    public event Action? BeforeLayout;

    public void AfterLateFrame()
    {
        BeforeLayout?.Invoke();
        Layout();
    }

    /// <summary>
    /// Clicks the back button of whatever is on top, as the back key does: the one drawn last that a press at its
    /// centre would reach now. A back button under another screen, or under a modal, is out of reach, so the back
    /// key never closes what the player cannot see. False when no back button was reachable or it did not click.
    /// </summary>
    public bool PressBackButton()
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var region = hits[i];
            var button = region.Button ?? (region.Graphic is { } graphic ? ButtonFor(graphic) : null);
            if (button is { IsBackButton: true } && HitTest(region.Area.Center).Button == button)
            {
                return button.Click();
            }
        }

        return false;
    }

    /// <summary>Lays everything out now (the frame loop does this once a frame).</summary>
    public void Layout() => pass.Run(Canvas.Active, ScreenSize, resolveCamera);

    /// <summary>What the pointer would land on at <paramref name="point"/>, by the last layout.</summary>
    public UiHit HitTest(Vector2 point)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var region = hits[i];
            if (region.Modal is { } modal)
            {
                if (modal.IsActiveAndEnabled)
                {
                    return new UiHit(null, null, modal);
                }

                continue;
            }

            if (!region.Area.Contains(point))
            {
                continue;
            }

            if (region.Button is { } button)
            {
                if (button.IsActiveAndEnabled)
                {
                    return new UiHit(null, button, null);
                }

                continue;
            }

            var graphic = region.Graphic!;
            if (graphic.IsActiveAndEnabled && graphic.RaycastTarget)
            {
                return new UiHit(graphic, ButtonFor(graphic), null);
            }
        }

        return default;
    }

    // A press on a graphic goes to the nearest enabled button at or above it, within its canvas.
    private static UiButton? ButtonFor(UiGraphic graphic)
    {
        for (var node = graphic.Transform; node is not null; node = node.Parent)
        {
            var button = node.GameObject.GetComponent<UiButton>();
            if (button is { Enabled: true })
            {
                return button;
            }

            if (node.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private Camera? ResolveCamera()
    {
        if (!GameObject.Exists(camera) || camera is { IsActiveAndEnabled: false })
        {
            camera = Camera.Main;
        }

        return camera;
    }
}
