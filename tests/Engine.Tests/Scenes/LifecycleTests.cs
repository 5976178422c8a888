/*
 * Pins down the order and timing of component hooks, along with templates and lookups.
 * HookRecorder components write into one journal, and the tests change activation, destruction or
 * time scale between frames run by Host, then compare the entries. Created and Enabled can arrive
 * during the call that causes them, while Started, Frame and Physics need a frame to run. Tests
 * that compare frame hooks exactly set the time scale to zero, which keeps physics entries out.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class LifecycleTests : HostTest
{
    private readonly List<string> journal = [];

    [Fact]
    public void Active_object_is_created_and_enabled_at_once_then_started_before_its_first_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>(r => r.Journal = journal);
        Assert.Equal(["Created", "Enabled"], journal);

        Time.TimeScale = 0; // no physics steps, so only frame hooks show
        Host.Step();
        Host.Step();
        Assert.Equal(["Created", "Enabled", "Started", "Frame", "Frame"], journal);
    }

    [Fact]
    public void Inactive_object_is_created_only_at_its_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<HookRecorder>(r => r.Journal = journal);
        Host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(["Created", "Enabled"], journal);
        // The second round shows that Created comes once only, while Enabled and Disabled follow
        // each switch.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["Created", "Enabled", "Disabled", "Enabled"], journal);
    }

    [Fact]
    public void Child_under_inactive_parent_waits_for_the_parent()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<HookRecorder>(r => r.Journal = journal);
        // ActiveSelf is the object's own flag; ActiveInHierarchy also needs the parent to be
        // active, and the hooks follow the latter.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["Created", "Enabled"], journal);
    }

    [Fact]
    public void Disabled_component_is_created_but_not_started_until_enabled()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            // The setup callback runs before the first hooks, so this is early enough to hold back
            // Enabled. Set after AddComponent returned, it would find Enabled already logged.
            r.Enabled = false;
        });
        Time.TimeScale = 0;
        Host.Step();
        Assert.Equal(["Created"], journal);

        recorder.Enabled = true;
        Host.Step();
        Assert.Equal(["Created", "Enabled", "Started", "Frame"], journal);
    }

    [Fact]
    public void Component_put_away_before_it_started_starts_when_back_in_creation_order_with_newer_ones()
    {
        // A pooled object: made, put away inactive before its first frame, and handed out again much later.
        var pooled = new GameObject("pooled");
        pooled.AddComponent<HookRecorder>(r => (r.Journal, r.Label) = (journal, "pooled"));
        pooled.SetActive(false);
        Time.TimeScale = 0;
        Host.AdvanceFrames(3);
        Assert.Equal(["pooled.Created", "pooled.Enabled", "pooled.Disabled"], journal);

        journal.Clear();
        new GameObject("newer").AddComponent<HookRecorder>(r => (r.Journal, r.Label) = (journal, "newer"));
        pooled.SetActive(true);
        Host.Step();
        // Enabled follows the order of the calls, so newer comes first. Started and Frame follow
        // creation order, so pooled leads there, and both components start before either gets a
        // frame.
        Assert.Equal(["newer.Created", "newer.Enabled", "pooled.Enabled", "pooled.Started", "newer.Started", "pooled.Frame", "newer.Frame"],
            journal);
    }
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_disabled_before_destroyed()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<HookRecorder>(r => r.Journal = journal);
        GameObject.Destroy(go);
        // Destroy only books the removal, so the object still exists until the frame has run.
        Assert.True(GameObject.Exists(go));

        Host.Step();
        Assert.False(GameObject.Exists(go));
        Assert.False(GameObject.Exists(recorder));
        // The step in between may log its own hooks; they are dropped because only the order of
        // the four lifetime hooks matters here.
        Assert.Equal(["Created", "Enabled", "Disabled", "Destroyed"], journal.Where(h => h is not "Started" and not "Frame" and not "Physics"));
    }

    [Fact]
    public void Never_activated_component_is_not_destroyed_either()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<HookRecorder>(r => r.Journal = journal);
        GameObject.Destroy(go);
        Host.Step();
        // Created and Destroyed come as a pair: a component that never got the first does not get
        // the second.
        Assert.Empty(journal);
    }

    [Fact]
    public void Physics_steps_run_at_fifty_per_second_and_not_at_time_scale_zero()
    {
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>(r => r.Journal = journal);
        Host.Advance(1.0);
        // 1 s in steps of 0.02 s makes 50; rounding in the summed frame times may leave the last
        // one still owed, hence 49.
        Assert.InRange(journal.Count(h => h == "Physics"), 49, 50);

        journal.Clear();
        Time.TimeScale = 0;
        Host.Advance(1.0);
        Assert.DoesNotContain("Physics", journal);
        Assert.Contains("Frame", journal);
    }

    [Fact]
    public void At_most_five_fixed_steps_run_in_one_frame_and_the_backlog_is_dropped()
    {
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>(r => r.Journal = journal);
        Host.Step();
        journal.Clear();
        Time.TimeScale = 3f; // 0.1 s clamp × 3 = 15 steps owed
        Host.RunFrame(0.5);
        Assert.Equal(5, journal.Count(h => h == "Physics"));
        journal.Clear();
        Time.TimeScale = 1f;
        // 15 steps owed less 5 run leaves 10. A frame of zero length adds no time, so any physics
        // step here could only come from a kept backlog.
        Host.RunFrame(0.0);
        Assert.DoesNotContain("Physics", journal);
    }

    [Fact]
    public void Template_copies_share_nothing_and_run_hooks_after_the_tree_is_built()
    {
        var seen = new List<string>();
        // The template holds a function that builds the tree, and each Instantiate yields a new
        // one, so the copies have separate objects.
        var template = new Template("Toy", () =>
        {
            var root = new GameObject("Toy");
            var child = new GameObject("Part", root.Transform);
            child.AddComponent<ParentReader>(r => r.Seen = seen);
            return root;
        });
        var holder = new GameObject("holder");

        var first = GameObject.Instantiate(template, holder.Transform);
        var second = GameObject.Instantiate(template, holder.Transform);

        Assert.NotSame(first, second);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        // Part's grandparent is the holder only once the finished tree hangs under it. Had the
        // hook run while the function was still building, the entry would be "none".
        Assert.Equal(["holder", "holder"], seen);
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    [Fact]
    public void Lookups_walk_children_in_order_and_skip_inactive_unless_asked()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        a.AddComponent<HookRecorder>(r => r.Label = "a");
        b.AddComponent<HookRecorder>(r => r.Label = "b");
        a.SetActive(false);

        // The object a comes first but is inactive, so the plain lookup passes on to b.
        Assert.Equal("b", root.GetComponentInChildren<HookRecorder>()!.Label);
        Assert.Equal(["a", "b"], root.GetComponentsInChildren<HookRecorder>(includeInactive: true).Select(r => r.Label));
        Assert.Equal(["b"], GameObject.FindAll<HookRecorder>().Select(r => r.Label));
        // The upward search begins at the object itself: b holds the recorder and root has none.
        Assert.Same(root.GetComponentInChildren<HookRecorder>(), b.GetComponentInParent<HookRecorder>());
    }

    private sealed class ParentReader : Component
    {
        public List<string> Seen { get; set; } = [];

        /// <summary>
        /// The direct parent is required, and a missing grandparent is recorded as "none".
        /// </summary>
        protected override void HandleCreated() => Seen.Add(Transform.Parent!.Parent?.GameObject.Name ?? "none");
    }
}
