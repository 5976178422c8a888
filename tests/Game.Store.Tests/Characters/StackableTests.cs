/*
 * Checks the two ends of a toy's stay on a shelf: PlaceIt, which marks it and may enlarge it, and
 * OnDestroyObject, which gives it back. A toy taken from a pool has to return there reset, ready
 * to be handed out again, while one without a pool is just switched off.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class StackableTests : HostTest
{
    /// <summary>
    /// Builds toys at scale 2, not 1, so that restoring the original scale can be told from
    /// resetting to one. The step lets the pool start before a toy is asked for.
    /// </summary>
    private ObjectPooler StartedPool()
    {
        var template = new Template("bear", () =>
        {
            var toy = new GameObject("bear");
            toy.Transform.LocalScale = new Vector3(2f);
            toy.AddComponent<Item>(i => i.itemFeatures = Toys.Kind(ItemType.ToyBear));
            return toy;
        });
        var pool = new GameObject("pool").AddComponent<ObjectPooler>(p => p.objectToPool = template);
        Host.Step();
        return pool;
    }

    [Fact]
    public void Placing_marks_the_toy_and_enlarges_it_only_when_asked()
    {
        var enlarged = Toys.Toy("enlarged").GetComponent<Item>()!;
        var restored = Toys.Toy("restored").GetComponent<Item>()!;

        enlarged.PlaceIt(upscale: true);
        restored.PlaceIt(upscale: false);

        Assert.True(enlarged.IsPlaced());
        Assert.True(restored.IsPlaced());
        // Toys start at scale 1, so enlarging multiplies by 1.25 and placing without it leaves 1.
        Assert.Equal(new Vector3(1.25f), enlarged.Transform.LocalScale);
        Assert.Equal(Vector3.One, restored.Transform.LocalScale);
    }

    [Fact]
    public void A_returned_toy_keeps_no_trace_of_its_placing()
    {
        var pool = StartedPool();
        var toy = pool.GetPooledObject();
        var item = toy.GetComponent<Item>()!;
        var shelf = new GameObject("shelf");
        toy.Transform.SetParent(shelf.Transform);
        // Shrinks the toy from 2 to 1.6 before placing. Undoing just the enlargement would return
        // to 1.6; the test demands the template's 2.
        toy.Transform.LocalScale *= 0.8f;
        item.PlaceIt(upscale: true);

        item.OnDestroyObject();

        Assert.False(toy.ActiveSelf);
        Assert.Same(pool.Transform, toy.Transform.Parent);
        Assert.Equal(new Vector3(2f), toy.Transform.LocalScale);
        // Getting the same toy back proves it was free again, and the placed mark is read after
        // this second handout.
        Assert.Same(toy, pool.GetPooledObject());
        Assert.False(item.IsPlaced());
        Assert.Same(pool, item.BasePool);
    }

    [Fact]
    public void A_toy_that_never_came_from_a_pool_is_simply_hidden_when_returned()
    {
        var shelf = new GameObject("shelf");
        var toy = Toys.Toy("loose");
        toy.Transform.SetParent(shelf.Transform);

        toy.GetComponent<Item>()!.OnDestroyObject();

        Assert.False(toy.ActiveSelf);
        // With no pool to go to, the toy stays under the shelf; code that counts children there
        // will still find it.
        Assert.Same(shelf.Transform, toy.Transform.Parent);
    }
}
