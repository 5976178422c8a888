using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>
/// A short show of an object that was just upgraded: the show's camera takes over, the upgrade's word is raised when
/// the camera has arrived, the camera gives the view back and the upgrade panel is asked to reopen on the object's tab.
/// The show starts inside the upgrade's callback and runs on game time, so it stands still while the game is paused.
/// It ends with its component: a show whose level goes meanwhile stops where it is, lowering its camera if that is
/// still there, and sends no record into the next level.
/// </summary>
public abstract class CameraShowEffectBase : Component
{
    /// <summary>Raised with the upgrade's word when the camera has reached the object.</summary>
    public Action<string>? OnCameraFocused;

    /// <summary>Raised when the show raises its camera.</summary>
    public Action? OnCameraStartedMove;

    protected int cameraShowCameraEnablePriority;

    /// <summary>The show's camera; when unset, the one on this object.</summary>
    public VirtualCamera? cameraShowcamera;

    protected float focustime;

    // Shows may overlap (a free pad's upgrade, then one bought in the panel). The camera goes back to what it held
    // before the first of them only when the last one ends, so an overlap never leaves it raised for good.
    private int runningShows;
    private int restorePriority;

    /// <summary>The upgrade panel tab the show reopens: 0 player and workers, 1 shelves, 2 machines.</summary>
    protected abstract int PanelTab { get; }

    /// <summary>True when the camera goes back to the priority it had; false when it is switched off.</summary>
    protected virtual bool RestoresPriority => true;

    /// <summary>The watched object's two upgradable features, each with the handler its upgrade starts.</summary>
    protected abstract IEnumerable<(UpgradableFeatureScriptableObject? Feature, Action Handler)> WatchedFeatures();

    protected override void HandleCreated()
    {
        focustime = 1f;
        cameraShowcamera ??= GetComponent<VirtualCamera>();
        cameraShowCameraEnablePriority = CameraPriorities.UpgradeShow;
    }

    protected override void HandleEnabled()
    {
        foreach (var (feature, handler) in WatchedFeatures())
            if (feature is not null) feature.OnUpgradeData += handler;
    }

    protected override void HandleDisabled()
    {
        foreach (var (feature, handler) in WatchedFeatures())
            if (feature is not null) feature.OnUpgradeData -= handler;
    }

    /// <summary>Starts one show; everything up to its first wait happens before this returns.</summary>
    protected void StartShow(string word) => Show(word).Forget();

    /// <summary>Points the camera at the object before it is raised; most shows keep the scene's framing.</summary>
    protected virtual void AimCamera(VirtualCamera camera)
    {
    }

    /// <summary>From the camera's arrival to the moment it gives the view back: the word at half the focus time,
    /// the focus record at the full focus time, then half a second more.</summary>
    protected virtual async Task Focus(string word)
    {
        await Delay(focustime * 0.5f);
        OnCameraFocused?.Invoke(word);
        await Delay(focustime * 0.5f);
        MessageBus.Publish(new HCLevelEvents.OnUpgradeCameraFocused());
        await Delay(0.5f);
    }

    private async Task Show(string word)
    {
        RaiseCamera();
        try
        {
            OnCameraStartedMove?.Invoke();
            await NextFrame();
            await Focus(word);
        }
        finally
        {
            LowerCamera();
        }

        await Delay(focustime);
        MessageBus.Publish(new HCLevelEvents.OnUpgradeShowFinished(PanelTab));
    }

    private void RaiseCamera()
    {
        var camera = GameObject.Exists(cameraShowcamera) ? cameraShowcamera : null;
        if (runningShows++ == 0) restorePriority = RestoresPriority && camera is not null ? camera.Priority : CameraPriorities.Off;
        if (camera is null) return;
        AimCamera(camera);
        camera.Priority = cameraShowCameraEnablePriority;
    }

    private void LowerCamera()
    {
        if (--runningShows > 0) return;
        if (GameObject.Exists(cameraShowcamera)) cameraShowcamera!.Priority = restorePriority;
    }
}
