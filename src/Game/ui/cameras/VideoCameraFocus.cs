using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.UI;

/// <summary>
/// A recording aid: the view widens by a degree for every toy the shopkeeper picks up and narrows by one for every
/// toy put down, so a growing tower stays in the picture. Each change eases the lens there in a fifth of a second.
/// </summary>
public class VideoCameraFocus : Component
{
    public const float StepDegrees = 1f;
    public const float ZoomSeconds = 0.2f;

    /// <summary>The lens to widen, set in the scene.</summary>
    public VirtualCamera? cameraShowcamera;

    /// <summary>The shopkeeper's stack, set in the scene.</summary>
    public CharacterStackController? playerstackcontroller;

    /// <summary>The field of view the lens is heading for.</summary>
    public float lastpos;

    public bool firstzoomout = true;

    private Tweener? zoom;

    protected override void HandleEnabled()
    {
        if (playerstackcontroller is null) return;
        playerstackcontroller.OnStackAdded += ZoomOut;
        playerstackcontroller.OnStackRemoved += ZoomIn;
    }

    protected override void HandleDisabled()
    {
        if (playerstackcontroller is null) return;
        playerstackcontroller.OnStackAdded -= ZoomOut;
        playerstackcontroller.OnStackRemoved -= ZoomIn;
    }

    private void ZoomOut(IStack stack) => ZoomBy(StepDegrees);

    private void ZoomIn(IStack stack) => ZoomBy(-StepDegrees);

    private void ZoomBy(float degrees)
    {
        if (cameraShowcamera is not { IsAlive: true } lens) return;

        // The first change counts from the lens as it stands; a put-down before any pick-up has no earlier target
        // to narrow from, and counting from nothing would turn the lens inside out.
        var from = firstzoomout ? lens.FieldOfView : lastpos;
        firstzoomout = false;
        lastpos = from + degrees;

        // One tween at a time, so two changes in a row never fight over the lens.
        zoom?.Kill();
        zoom = Tween.To(() => lens.FieldOfView, value => lens.FieldOfView = value, lastpos, ZoomSeconds).SetTarget(lens);
    }
}
