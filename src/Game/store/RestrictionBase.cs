using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.UI;

namespace ToyStore.Store;

/// <summary>
/// An unlockable area of the store floor, bound to its lock record: it shows nothing while locked, its pay point
/// while it is being paid, and its content (a station, a cashier, a worker) once open. The first display after the
/// scene is made is always a restore: no pop-in, no camera, and the content starts as already open.
/// </summary>
public abstract class RestrictionBase : MessageBusSubscriptionBase
{
    public const float PopInGrowSeconds = 0.25f;
    public const float PopInSettleSeconds = 0.1f;
    public const float PopInOvershoot = 1.1f;
    public const float CameraShowWait = 0.5f;
    public const int FirstShelfRestrictionId = 2;

    /// <summary>The areas that become payable when this one opens.</summary>
    public List<RestrictionBase?> nextRestriction = [];

    /// <summary>The area's lock record, set in the scene.</summary>
    public RestrictionFeaturesScriptableObjects? features;

    /// <summary>When unset, the pay point on the area or among its active children.</summary>
    public PayPoint? payPoint;

    /// <summary>The content; when unset, the area's first child that is neither its pay point nor its camera.</summary>
    public GameObject? activeObject;

    public bool ShowCameraWhenEnablePaypoint;

    public bool ShowCameraWhenEnableWorker;

    /// <summary>Passed to the pay point, which then shows its arrow.</summary>
    public bool enableTutorial;

    /// <summary>Whether opening the area adds a customer to the level.</summary>
    public bool shouldIncreaseSpawningCustomer = true;

    public CameraShowEffect? cameraEffect;

    public bool initiated;

    public bool PaypointFocused;

    public IReadOnlyList<RestrictionBase?> NextRestriction => nextRestriction;

    public RestrictionFeaturesScriptableObjects? Features => features;

    public PayPoint? PayPoint => payPoint ??= GetComponent<PayPoint>() ?? GetComponentInChildren<PayPoint>();

    public GameObject? ActiveObject => GameObject.Exists(activeObject) ? activeObject : activeObject = FindContent();

    public bool ShouldIncreaseSpawningCustomer => shouldIncreaseSpawningCustomer;

    public CameraShowEffect? CameraEffect
    {
        get
        {
            cameraEffect ??= FindCameraEffect();
            if (cameraEffect is null) Log.Error("No Camera effect on " + GameObject.Name);
            return cameraEffect;
        }
    }

    protected override void HandleCreated()
    {
        cameraEffect = FindCameraEffect();
        base.HandleCreated();
    }

    /// <summary>The one way a display changes; the first call is a restore whatever <paramref name="syncronize"/> says.</summary>
    protected void OnReadData(LockState updatedstate, bool syncronize)
    {
        var restore = syncronize || !initiated;
        initiated = true;
        UpdateStatusOfRestriction(updatedstate, restore);
    }

    protected void UpdateStatusOfRestriction(LockState state, bool restore)
    {
        var remaining = features?.RequiredMoneyAmount ?? 0;
        switch (state)
        {
            case LockState.Available:
                ShowObject(restore).Forget();
                break;
            case LockState.Paying when remaining > 0:
                EnablePayPoint(restore).Forget();
                break;
            case LockState.Paying when restore:
                // Paid off, but the game ended before the area opened: it is open, and what follows it is payable.
                features!.ChangeState(LockState.Available, syncronize: true);
                break;
            case LockState.Locked:
                HideObject();
                break;
        }
    }

    protected async Task ShowObject(bool restore)
    {
        if (PayPoint is { } pad) pad.GameObject.SetActive(false);
        var content = ActiveObject;
        if (content is null) return;
        content.GetComponent<Spawner>()?.SetTableBeforeAnimation(restore);
        content.SetActive(true);
        if (!restore)
        {
            await PopIn(content.Transform);
            if (!GameObject.Exists(content)) return;
        }

        content.GetComponent<IRestricted>()?.StartWorking(restore);
        if (restore) return;
        if (features?.RestrictionID == FirstShelfRestrictionId) MessageBus.Publish(new HCLevelEvents.OnFirstShelfAvailable());
        if (ShowCameraWhenEnableWorker) await FocusCamera(content.Transform);
    }

    protected async Task EnablePayPoint(bool restore)
    {
        if (ActiveObject is { } content) content.SetActive(false);
        var pad = PayPoint;
        if (pad is null) return;
        pad.GameObject.SetActive(true);
        if (features is not null) pad.Init(features, this, enableTutorial);
        if (restore || !ShowCameraWhenEnablePaypoint || PaypointFocused) return;
        if (CameraEffect is null) return;
        PaypointFocused = true;
        await FocusCamera(pad.Transform);
    }

    protected void HideObject()
    {
        ActiveObject?.SetActive(false);
        PayPoint?.GameObject.SetActive(false);
    }

    /// <summary>Grows the content from nothing past its size and back; ends early when the tween is killed.</summary>
    private async Task PopIn(Transform content)
    {
        var size = content.LocalScale;
        content.LocalScale = new Vector3(float.Epsilon);
        Tween? settle = null;
        var grow = content.ScaleTo(new Vector3(PopInOvershoot * size.X, size.Y, PopInOvershoot * size.Z), PopInGrowSeconds)
            .OnComplete(() => settle = content.ScaleTo(size, PopInSettleSeconds));
        await WaitUntil(() => settle is { IsActive: false } || (settle is null && !grow.IsActive));
        if (GameObject.Exists(content.GameObject)) content.LocalScale = size;
    }

    private async Task FocusCamera(Transform target)
    {
        // Without a camera the content still works; only the show is left out (the getter logs why).
        if (CameraEffect is not { } effect) return;
        effect.GameObject.SetActive(true);
        if (effect.EffectCamera is { } camera) camera.Follow = target;
        await effect.AnimateCameraShow(CameraShowWait);
    }

    private CameraShowEffect? FindCameraEffect() => GetComponent<CameraShowEffect>() ?? GetComponentInChildren<CameraShowEffect>();

    private GameObject? FindContent()
    {
        foreach (var child in Transform.Children)
        {
            var candidate = child.GameObject;
            if (candidate.GetComponent<PayPoint>() is null && candidate.GetComponent<CameraShowEffect>() is null) return candidate;
        }

        return null;
    }
}
