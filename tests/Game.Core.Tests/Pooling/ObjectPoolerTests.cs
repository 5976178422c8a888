/*
 * Tests the object pool: the copies made at start, how a free one is chosen, when the pool grows,
 * and the order of steps when a copy is handed out at a position. Copies come from a small toy
 * template whose SpawnRecorder components write to one shared journal, so the order of enabling
 * and spawning across parent and children can be compared. A copy is returned simply by
 * deactivating it; there is no call back to the pool. The last test covers the holder that finds a
 * pool by item kind.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Core.Tests.Pooling;

public sealed class ObjectPoolerTests : HostTest
{
    private readonly List<string> journal = [];

    /// <summary>Notes when a copy is enabled and when it is told it was spawned, with its placement then.</summary>
    private sealed class SpawnRecorder : Component, IPolledObject
    {
        /// <summary>
        /// Replaced through the AddComponent callback by the test's own list, so all recorders
        /// write to one journal in order.
        /// </summary>
        public List<string> Journal = [];
        public ObjectPooler? Pool;

        protected override void HandleEnabled() => Journal.Add($"{Name} enabled at {Transform.Position}");

        public void OnSpawnObject(ObjectPooler pool)
        {
            Pool = pool;
            Journal.Add($"{Name} spawned at {Transform.Position} scale {Transform.LossyScale}");
        }

        public void OnDestroyObject() => GameObject.SetActive(false);
    }

    private ObjectPooler StartedPool(bool withChildren = false)
    {
        // The factory builds a toy with its recorders already attached, and the pool's copies
        // bring theirs along.
        var template = new Template("toy", () =>
        {
            var toy = new GameObject("toy");
            toy.AddComponent<SpawnRecorder>(r => r.Journal = journal);
            if (withChildren)
            {
                new GameObject("active child", toy.Transform).AddComponent<SpawnRecorder>(r => r.Journal = journal);
                var hidden = new GameObject("inactive child", toy.Transform);
                hidden.AddComponent<SpawnRecorder>(r => r.Journal = journal);
                // Hidden only after its recorder is attached, so each copy has an implementer that
                // the spawn call has to pass over.
                hidden.SetActive(false);
            }
            return toy;
        });
        var pool = new GameObject("pool").AddComponent<ObjectPooler>(p => p.objectToPool = template);
        // The pool fills itself when it starts, which takes a host step. Clearing the journal
        // afterwards drops whatever was noted while the copies were made.
        Host.Step();
        journal.Clear();
        return pool;
    }

    [Fact]
    public void Starting_makes_twenty_inactive_copies_under_the_pool()
    {
        var pool = StartedPool();

        Assert.Equal(20, pool.pooledObjects.Count);
        Assert.All(pool.pooledObjects, copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(pool.Transform, copy.Transform.Parent);
        });
    }

    [Fact]
    public void Grows_by_one_copy_only_when_none_is_free_and_reuses_the_first_free_one()
    {
        var pool = StartedPool();
        // Handing out a copy activates it, so twenty requests walk through the list once, in list
        // order, and leave none free.
        var handedOut = Enumerable.Range(0, 20).Select(_ => pool.GetPooledObject()).ToList();
        Assert.Equal(pool.pooledObjects, handedOut);

        var extra = pool.GetPooledObject();
        Assert.Equal(21, pool.pooledObjects.Count);
        Assert.Same(pool.pooledObjects[20], extra);
        Assert.True(extra.ActiveSelf);

        // Number 12 is released before 5, yet 5 comes back first: the search follows the list, not
        // the order of release.
        handedOut[12].SetActive(false);
        handedOut[5].SetActive(false);
        Assert.Same(handedOut[5], pool.GetPooledObject());
        Assert.Same(handedOut[12], pool.GetPooledObject());
        Assert.Equal(21, pool.pooledObjects.Count);
    }

    [Fact]
    public void A_copy_handed_back_elsewhere_is_reused_where_it_is()
    {
        var pool = StartedPool();
        var copy = pool.GetPooledObject();
        var shelf = new GameObject("shelf");
        copy.Transform.SetParent(shelf.Transform);
        copy.SetActive(false);

        // The pool finds its copies through its list and not its children, and the plain form
        // leaves the parent alone, so the copy stays under the shelf.
        Assert.Same(copy, pool.GetPooledObject());
        Assert.Same(shelf.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_counts_as_free()
    {
        var pool = StartedPool();
        var copy = pool.GetPooledObject();
        var box = new GameObject("box");
        copy.Transform.SetParent(box.Transform);
        // The copy itself is still switched on; only its parent is off. Being free is therefore
        // judged by whether the copy is active in the hierarchy.
        box.SetActive(false);

        Assert.Same(copy, pool.GetPooledObject());
    }

    [Fact]
    public void The_placed_form_activates_then_scales_and_places_then_tells_active_implementers()
    {
        var pool = StartedPool(withChildren: true);
        var target = new Vector3(3, 0, -2);

        var copy = pool.GetPooledObject(target, withzeroscale: true);

        Assert.Equal(Vector3.Zero, copy.Transform.LocalScale);
        Assert.Equal(target, copy.Transform.Position);
        // Enabling is noted at the origin, before the copy is moved, while the spawn calls already
        // see the target and the zero scale. The inactive child has no entry at all.
        Assert.Equal(
        [
            $"toy enabled at {Vector3.Zero}",
            $"active child enabled at {Vector3.Zero}",
            $"toy spawned at {target} scale {Vector3.Zero}",
            $"active child spawned at {target} scale {Vector3.Zero}",
        ], journal);
        Assert.Same(pool, copy.GetComponent<SpawnRecorder>()!.Pool);
    }

    [Fact]
    public void The_placed_form_keeps_the_scale_unless_asked_for_zero()
    {
        var pool = StartedPool();

        var copy = pool.GetPooledObject(new Vector3(1, 2, 3), withzeroscale: false);

        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void The_holder_finds_the_first_pool_of_a_kind_and_none_for_a_missing_kind()
    {
        var level = new GameObject("pools");
        var bears = level.AddComponent<ItemObjectPooler>(p => p.itemtype = ItemType.ToyBear);
        var secondBears = level.AddComponent<ItemObjectPooler>(p => p.itemtype = ItemType.ToyBear);
        var ducks = level.AddComponent<ItemObjectPooler>(p => p.itemtype = ItemType.DuckToy);
        // The list order decides between the two bear pools, not the order in which they were
        // added to the object.
        var holder = level.AddComponent<ObjectPoolerHolder>(h => h.ItemPoolers = [ducks, bears, secondBears]);

        Assert.Same(holder, ObjectPoolerHolder.THIS);
        Assert.Same(bears, holder.GetItemPooler(ItemType.ToyBear));
        Assert.Same(ducks, holder.GetItemPooler(ItemType.DuckToy));
        // A missing kind gives null and no exception, so callers have to check the result.
        Assert.Null(holder.GetItemPooler(ItemType.Mug));
    }
}
