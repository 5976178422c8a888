/*
 * Checks the material slots of MeshRenderer: Color as a shortcut to slot zero, recolouring without
 * side effects on other renderers, and replacing slots singly or together.
 */
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Rendering;

public sealed class MeshRendererMaterialTests : HostTest
{
    private static readonly Color Red = new(220, 40, 40);
    private static readonly Color Blue = new(40, 40, 220);

    [Fact]
    public void Color_is_slot_zero()
    {
        var renderer = new GameObject("box").AddComponent<MeshRenderer>(r => r.Color = Red);
        Assert.Single(renderer.Materials);
        Assert.Equal(Red, renderer.Materials[0].Color);
        renderer.SetColor(0, Blue);
        Assert.Equal(Blue, renderer.Color);
    }

    [Fact]
    public void Recolouring_one_renderer_leaves_another_that_shares_its_material()
    {
        var shared = new SurfaceMaterial("Painted", Red);
        var first = new GameObject("a").AddComponent<MeshRenderer>(r => r.Material = shared);
        var second = new GameObject("b").AddComponent<MeshRenderer>(r => r.Material = shared);
        // Setting Color must give this renderer a material of its own, keeping the name, because
        // changing the shared one would turn the second box blue too.
        first.Color = Blue;
        Assert.Equal(Red, second.Color);
        Assert.Equal("Painted", first.Material.Name);
    }

    [Fact]
    public void Slots_can_be_swapped_one_at_a_time_or_all_together()
    {
        var wall = new GameObject("wall").AddComponent<MeshRenderer>();
        wall.SetMaterials([SurfaceMaterial.Plain(Red), SurfaceMaterial.Plain(Red), SurfaceMaterial.Plain(Red)]);
        var paint = new SurfaceMaterial("Wallpaper", Blue, Emissive: new Color(10, 10, 10));

        wall.SetMaterial(0, paint);
        // Untouched slots are compared by equality with freshly requested plain materials, whereas
        // the check after SetAllMaterials demands the very same instance in each slot.
        Assert.Equal([paint, SurfaceMaterial.Plain(Red), SurfaceMaterial.Plain(Red)], wall.Materials);

        wall.SetAllMaterials(paint);
        Assert.All(wall.Materials, m => Assert.Same(paint, m));
        // Three slots make 2 the last valid index. An empty list is refused, so slot zero, which
        // Color relies on, remains.
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.SetMaterial(3, paint));
        Assert.Throws<ArgumentException>(() => wall.SetMaterials([]));
    }
}
