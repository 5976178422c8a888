/*
 * Checks the built toy models by their display names and by the components and parts that
 * ToyModels.Build puts together. The kinds to build come from the shipped layouts of the store
 * levels, so adding a new kind to a level brings it under these checks without a change here. A
 * kind without its own look is covered separately, through the fallback name and drawing.
 */
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Game.Store.Tests;

public sealed class ToyModelTests : HostTest
{
    public static TheoryData<ItemType> KindsInUse()
    {
        var kinds = GameScenes.StoreLevels()
            .Select(scene => LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene)!)
            .SelectMany(layout => layout.Items)
            .Distinct();
        // Levels share kinds, so duplicates are dropped first and a kind becomes one test case.
        return [.. kinds];
    }

    [Fact]
    public void Every_kind_has_its_own_plain_name()
    {
        var names = ToyModels.Kinds.Select(ToyModels.DisplayName).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // Words a player reads, not identifiers glued together.
        Assert.All(names, name => Assert.DoesNotMatch("[a-z][A-Z]", name));
        Assert.Equal("Teddy bear", ToyModels.DisplayName(ItemType.ToyBear));
        Assert.Equal("Rubber duck", ToyModels.DisplayName(ItemType.DuckToy));
    }

    [Theory]
    [MemberData(nameof(KindsInUse))]
    public void A_toy_is_a_stackable_of_its_kind_drawn_in_parts_with_a_box_that_blocks_nobody(ItemType type)
    {
        var kind = StoreRigs.NewKind(type);

        var toy = ToyModels.Build(kind);

        Assert.Same(kind, toy.GetComponent<Item>()!.ItemFeatures);
        var box = toy.GetComponent<BoxCollider>()!;
        // The box is there for its measurements: it is disabled and a trigger, yet its authored
        // height must match ToyModels.Height to three decimals.
        Assert.False(box.Enabled);
        Assert.True(box.IsTrigger);
        Assert.Equal(ToyModels.Height(type), box.ComputeAuthoredBounds().Size.Y, 3);
        var parts = toy.GetComponentsInChildren<MeshRenderer>();
        // Three parts and two colours are lower bounds, so a richer model passes and a single
        // plain block does not.
        Assert.True(parts.Count >= 3, $"{type} is drawn with {parts.Count} parts");
        Assert.True(parts.Select(p => p.Color).Distinct().Count() >= 2, $"{type} is all one colour");
    }

    [Fact]
    public void A_kind_without_a_look_of_its_own_is_still_drawn_as_a_plain_toy()
    {
        // The missing look is asserted first; if this kind gains one, the fallback needs another
        // kind to test it.
        Assert.False(ToyModels.HasLook(ItemType.AdItem2));
        Assert.Equal("Toy", ToyModels.DisplayName(ItemType.AdItem2));
        Assert.NotEmpty(ToyModels.Build(StoreRigs.NewKind(ItemType.AdItem2)).GetComponentsInChildren<MeshRenderer>());
    }
}
