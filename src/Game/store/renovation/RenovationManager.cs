using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// Paints the store's walls, floor, shelves and fences with the renovation options in use, or with the option the
/// renovation panel previews; closing the panel brings the options in use back. It never changes a status.
/// </summary>
public class RenovationManager : MessageBusSubscriptionBase
{
    private static RenovationManager? instance;

    public RenovationSaveObject renovationSaveObject = new();

    /// <summary>The look an option's material name stands for; null keeps the scene's own look.</summary>
    public Func<string, SurfaceMaterial?> materialOf = _ => null;

    public List<ShopWall> shopWalls = [];
    public List<ShopGround> shopGrounds = [];
    public List<ShopFence> shopFences = [];
    public List<ShopShelf> shopShelves = [];

    public static RenovationManager? THIS => GameObject.Exists(instance) ? instance : null;

    public RenovationSaveObject RenovationSaveObject => renovationSaveObject;

    protected override void HandleCreated()
    {
        instance = this;
        shopWalls = GameObject.FindAll<ShopWall>(includeInactive: true).ToList();
        shopGrounds = GameObject.FindAll<ShopGround>(includeInactive: true).ToList();
        shopFences = GameObject.FindAll<ShopFence>(includeInactive: true).ToList();
        shopShelves = GameObject.FindAll<ShopShelf>(includeInactive: true).ToList();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPreviewButtonPressed>().Subscribe(e => ChangeFeature(e.renovationFeature)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnChangewithRenovationButtonPressed>().Subscribe(e => ChangeFeature(e.renovationFeature)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPanelClosed>().Subscribe(_ => SetInitialFeatures()));
    }

    protected override void HandleStarted() => StartRoutine(PaintWhenSaveIsRead());

    private IEnumerator PaintWhenSaveIsRead()
    {
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => InitializationManager.THIS is not { ReadData: false });
        SetInitialFeatures();
    }

    /// <summary>Paints every kind with its first option in use, or its first option when none is.</summary>
    public void SetInitialFeatures()
    {
        var save = renovationSaveObject;
        foreach (var options in new[] { save.WallRenovationFeatures, save.GroundRenovationFeatures, save.ShelfRenovationFeatures, save.FenceRenovationFeatures })
        {
            if (options.Count == 0) continue;
            ChangeFeature(options.FirstOrDefault(o => o.RenovationStatus == RenovationState.Using) ?? options[0]);
        }
    }

    public void ChangeFeature(RenovationFeatureScriptableObject option)
    {
        IEnumerable<ShopSurface> targets = option.RenovationType switch
        {
            RenovationType.Wall => shopWalls,
            RenovationType.Ground => shopGrounds,
            RenovationType.Shelf => shopShelves,
            RenovationType.Fence => shopFences,
            _ => [],
        };
        var material = string.IsNullOrEmpty(option.RenovationMaterial) ? null : materialOf(option.RenovationMaterial);
        foreach (var target in targets) target.ChangeMaterial(material);
    }
}
