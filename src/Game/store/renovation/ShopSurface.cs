using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>
/// A renderer the renovation repaints. It keeps the materials the scene gave it, so an option without a look of
/// its own brings the store's built look back.
/// </summary>
public abstract class ShopSurface : Component
{
    public MeshRenderer? meshRenderer;
    private IReadOnlyList<SurfaceMaterial>? builtMaterials;

    /// <summary>Walls take the option in every slot; the other surfaces in their first.</summary>
    protected virtual bool PaintsEverySlot => false;

    public MeshRenderer? Renderer
    {
        get
        {
            meshRenderer ??= GetComponent<MeshRenderer>();
            if (meshRenderer is not null) builtMaterials ??= meshRenderer.Materials.ToList();
            return meshRenderer;
        }
    }

    protected override void HandleCreated() => _ = Renderer;

    /// <summary>Paints with <paramref name="material"/>; null restores the scene's own materials.</summary>
    public void ChangeMaterial(SurfaceMaterial? material)
    {
        if (Renderer is not { } renderer) return;
        if (material is null)
        {
            if (builtMaterials is not null) renderer.SetMaterials(builtMaterials);
        }
        else if (PaintsEverySlot)
        {
            renderer.SetAllMaterials(material);
        }
        else
        {
            renderer.Material = material;
        }
    }
}

public sealed class ShopWall : ShopSurface
{
    protected override bool PaintsEverySlot => true;
}

public sealed class ShopGround : ShopSurface;

public sealed class ShopShelf : ShopSurface;

public sealed class ShopFence : ShopSurface;
