/*
 * Shows when triggers raise contact hooks, in what order and on which side, by running small
 * physics scenes and reading back a log. Tests place objects whose ContactRecorder components
 * write to one shared Journal, advance simulated time through Host, then compare the entries. An
 * entry reads receiver.Hook(other), so the two sides of a contact can be checked apart. Collapsed
 * picks one object's entries and folds repeated stays into one, which frees those assertions from
 * exact step counts. Entries pile up across Advance calls until a test clears the Journal.
 */
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

public sealed class TriggerContactTests : PhysicsTest
{
    public enum PadShape
    {
        Box,
        Sphere,
        Capsule,
    }

    [Theory]
    [InlineData(PadShape.Box)]
    [InlineData(PadShape.Sphere)]
    [InlineData(PadShape.Capsule)]
    public void Walking_through_a_trigger_raises_enter_stays_then_exit_on_both_objects(PadShape shape)
    {
        var pad = new GameObject("pad");
        pad.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        // Box half-width, sphere radius and capsule radius all come to 1 m, so one walking time
        // and one range of stays serve the three shapes.
        switch (shape)
        {
            case PadShape.Box:
                pad.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(2f, 0.2f, 2f)));
                break;
            case PadShape.Sphere:
                pad.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, 1f));
                break;
            default:
                pad.AddComponent<CapsuleCollider>(c => (c.IsTrigger, c.Radius, c.Height) = (true, 1f, 3f));
                break;
        }

        // At 5 m/s for 1.6 s the hero covers 8 m, from x = -4 to x = 4: across the pad and clear
        // of it, which the Exit needs.
        Walker("hero", new Vector3(-4f, 0f, 0f), new Vector3(5f, 0f, 0f));
        Host.Advance(1.6);

        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)", "pad.Exit(hero)"], Collapsed("pad"));
        Assert.Equal(["hero.Enter(pad)", "hero.Stay(pad)", "hero.Exit(pad)"], Collapsed("hero"));

        // Within a step the trigger's object hears first; stays come once per fixed step on each side.
        Assert.Equal(["pad.Enter(hero)", "hero.Enter(pad)", "pad.Stay(hero)", "hero.Stay(pad)"], Journal.Take(4));
        // 3 m at 5 m/s lasts 0.6 s, or 30 steps of 0.02 s; the range leaves room for how the first
        // and last touching steps fall.
        var stays = Journal.Count(e => e == "pad.Stay(hero)");
        Assert.Equal(stays, Journal.Count(e => e == "hero.Stay(pad)"));
        Assert.InRange(stays, 25, 32); // about 3 m of overlap at 5 m/s in 0.02 s steps
    }

    [Fact]
    public void Contacts_flow_between_a_bodys_trigger_and_a_static_solid()
    {
        var crate = Wall("crate", Vector3.Zero, new Vector3(1f, 1f, 1f));
        crate.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        // The mover carries the trigger here and the standing object is the solid, the reverse of
        // a walker crossing a pad.
        var sensor = new GameObject("sensor");
        sensor.Transform.Position = new Vector3(-3f, 0f, 0f);
        sensor.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, 0.5f));
        sensor.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(5f, 0f, 0f));
        sensor.AddComponent<ContactRecorder>(r => r.Journal = Journal);

        Host.Advance(1.4);

        Assert.Equal(["sensor.Enter(crate)", "sensor.Stay(crate)", "sensor.Exit(crate)"], Collapsed("sensor"));
        Assert.Equal(["crate.Enter(sensor)", "crate.Stay(sensor)", "crate.Exit(sensor)"], Collapsed("crate"));
        // 1.4 s at 5 m/s is 7 m, so an unhindered sensor goes from x = -3 to about x = 4; one
        // stopped at the crate would never pass 3.
        Assert.True(sensor.Transform.Position.X > 3f, "a trigger is not blocked by solids");
    }

    /// <summary>
    /// Contacts are expected in just those rows where at least one object has a body and at least
    /// one is a trigger. It makes no difference whether one object brings both or each brings one.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, false)] // two static triggers
    [InlineData(false, true, false, false, false)] // a static trigger on a static solid
    [InlineData(true, false, false, true, true)] // a body's solid in a static trigger
    [InlineData(true, true, false, false, true)] // a body's trigger on a static solid
    [InlineData(true, false, true, false, false)] // two solids: no trigger, no contact
    [InlineData(true, true, true, false, true)] // a body's trigger on another body's solid
    public void Only_pairs_with_a_body_and_a_trigger_make_contacts(bool firstHasBody, bool firstIsTrigger, bool secondHasBody, bool secondIsTrigger, bool expectContacts)
    {
        Thing("first", firstHasBody, firstIsTrigger);
        Thing("second", secondHasBody, secondIsTrigger);
        Host.Advance(0.2);

        if (expectContacts)
        {
            Assert.Equal(["first.Enter(second)", "first.Stay(second)"], Collapsed("first"));
            Assert.Equal(["second.Enter(first)", "second.Stay(first)"], Collapsed("second"));
        }
        else
        {
            Assert.Empty(Journal);
        }

        // Both objects stay at the default position, so they overlap from the first step. Bodies
        // are kinematic so that two of them are not pushed apart, and hence no Exit is expected.
        void Thing(string name, bool hasBody, bool isTrigger)
        {
            var thing = new GameObject(name);
            thing.AddComponent<BoxCollider>(c => c.IsTrigger = isTrigger);
            if (hasBody)
            {
                thing.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            }

            thing.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        }
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other()
    {
        var hero = Walker("hero", Vector3.Zero, kinematic: true);
        // The child has no Rigidbody of its own, so its trigger counts as part of the hero's body.
        // Body and trigger overlap here, and only that shared ownership keeps the Journal empty.
        var reach = new GameObject("reach", hero.Transform);
        reach.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, 2f));
        reach.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        Host.Advance(0.2);

        Assert.Empty(Journal);
    }

    /// <summary>
    /// Ways to break up an overlapping pair without moving either object.
    /// </summary>
    public enum Interruption
    {
        DeactivateWalker,
        DeactivatePad,
        DeactivatePadsParent,
        DisableWalkersCollider,
        DisablePadsCollider,
        DisableWalkersBody,
    }

    [Theory]
    [InlineData(Interruption.DeactivateWalker)]
    [InlineData(Interruption.DeactivatePad)]
    [InlineData(Interruption.DeactivatePadsParent)]
    [InlineData(Interruption.DisableWalkersCollider)]
    [InlineData(Interruption.DisablePadsCollider)]
    [InlineData(Interruption.DisableWalkersBody)]
    public void Switching_off_inside_a_trigger_raises_no_exit_and_coming_back_raises_a_fresh_enter(Interruption interruption)
    {
        // The pad hangs under a parent so that one case can switch it off from above, leaving the
        // pad's own active flag alone.
        var parent = new GameObject("zone");
        var pad = Pad("pad", Vector3.Zero, parent.Transform);
        var hero = Walker("hero", Vector3.Zero, kinematic: true);
        Host.Advance(0.1);
        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)"], Collapsed("pad"));

        Switch(false);
        Host.Advance(0.2);
        // The whole Journal is searched, so neither side may have heard an Exit.
        Assert.DoesNotContain(Journal, e => e.Contains("Exit", StringComparison.Ordinal));
        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)"], Collapsed("pad"));

        // With the log emptied, a contact remembered from before the interruption would show up as
        // a Stay with no Enter ahead of it.
        Journal.Clear();
        Switch(true);
        Host.Advance(0.1);
        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)"], Collapsed("pad"));
        Assert.Equal(["hero.Enter(pad)", "hero.Stay(pad)"], Collapsed("hero"));

        void Switch(bool on)
        {
            switch (interruption)
            {
                case Interruption.DeactivateWalker:
                    hero.SetActive(on);
                    break;
                case Interruption.DeactivatePad:
                    pad.SetActive(on);
                    break;
                case Interruption.DeactivatePadsParent:
                    parent.SetActive(on);
                    break;
                case Interruption.DisableWalkersCollider:
                    hero.GetComponent<CapsuleCollider>()!.Enabled = on;
                    break;
                case Interruption.DisablePadsCollider:
                    pad.GetComponent<BoxCollider>()!.Enabled = on;
                    break;
                // Covers DisableWalkersBody: both colliders stay enabled and overlapping, but the
                // pair no longer has an active body, which a contact needs.
                default:
                    hero.GetComponent<Rigidbody>()!.Enabled = on;
                    break;
            }
        }
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_raises_no_exit()
    {
        Pad("pad", Vector3.Zero);
        var hero = Walker("hero", Vector3.Zero, kinematic: true);
        Host.Advance(0.1);

        // Destruction waits for the end of a frame, so a few more stays may still be logged;
        // Collapsed folds them into the earlier ones.
        GameObject.Destroy(hero);
        Host.Advance(0.2);

        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)"], Collapsed("pad"));
        Assert.Empty(World.Bodies);
    }

    [Fact]
    public void Deactivating_the_other_object_from_an_enter_hook_stops_its_delivery()
    {
        var hero = Walker("hero", Vector3.Zero, kinematic: true);
        var pad = Pad("pad", Vector3.Zero);
        // The trigger's object hears of a contact first, so this hook switches the hero off
        // between the pad's Enter and the hero's own.
        pad.AddComponent<Hider>(h => h.Target = hero);
        Host.Advance(0.2);

        // The raw Journal is compared, not a collapsed view: one entry in 0.2 s means no Enter for
        // the hero and no Stay for either side.
        Assert.Equal(["pad.Enter(hero)"], Journal);
        Assert.False(hero.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_a_trigger_under_a_standing_body_raises_enter_then_exit()
    {
        Walker("hero", Vector3.Zero, kinematic: true);
        // The trigger has no body and is moved by its transform while the hero stands still, so
        // contacts must follow the trigger's current place and not only the motion of bodies.
        var pad = Pad("pad", new Vector3(5f, 0f, 0f));
        Host.Advance(0.1);
        Assert.Empty(Journal);

        pad.Transform.Position = Vector3.Zero;
        Host.Advance(0.1);
        pad.Transform.Position = new Vector3(0f, 0f, -5f);
        Host.Advance(0.1);

        Assert.Equal(["pad.Enter(hero)", "pad.Stay(hero)", "pad.Exit(hero)"], Collapsed("pad"));
    }

    [Fact]
    public void Contacts_of_many_bodies_match_a_brute_force_count()
    {
        // The fixed seed repeats the same layout on each run. Each pass draws x, z and radius in
        // that order, so adding or reordering draws changes the whole layout.
        var random = new Random(7);
        var triggers = new List<(GameObject Thing, float Radius)>();
        var bodies = new List<(GameObject Thing, float Radius)>();
        for (var i = 0; i < 60; i++)
        {
            var position = new Vector3(random.NextSingle() * 24f, 0f, random.NextSingle() * 18f);
            var radius = 0.2f + random.NextSingle() * 1.8f;
            // Every third thing is a solid with a body and the rest are triggers without one: 20
            // bodies and 40 triggers, 800 pairs. Two triggers lack a body and two solids lack a
            // trigger, so only mixed pairs can make contacts.
            var isBody = i % 3 == 0;
            var thing = new GameObject($"t{i}");
            thing.Transform.Position = position;
            thing.AddComponent<SphereCollider>(c => (c.Radius, c.IsTrigger) = (radius, !isBody));
            if (isBody)
            {
                // Kinematic bodies stay where they were placed, so the distances measured after
                // the run are those the engine saw.
                thing.AddComponent<Rigidbody>(b => b.IsKinematic = true);
                bodies.Add((thing, radius));
            }
            else
            {
                triggers.Add((thing, radius));
            }

            thing.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        }

        Host.Advance(0.05);

        // Two spheres touch when their centres are no further apart than the sum of their radii,
        // which gives the expected list without the engine's own pair search.
        var expected = (from t in triggers
                        from b in bodies
                        where Vector3.Distance(t.Thing.Transform.Position, b.Thing.Transform.Position) <= t.Radius + b.Radius
                        select $"{t.Thing.Name}.Enter({b.Thing.Name})").OrderBy(s => s, StringComparer.Ordinal);
        // Both sides log an Enter, so only entries received by triggers are kept. The dot after
        // the name stops t1 from also matching t10. Sorting both lists leaves delivery order out
        // of the comparison, while a doubled Enter would still fail it.
        var actual = Journal.Where(e => e.Contains(".Enter(", StringComparison.Ordinal) && triggers.Any(t => e.StartsWith(t.Thing.Name + ".", StringComparison.Ordinal)))
            .OrderBy(s => s, StringComparer.Ordinal);
        // Guards against a layout with no overlaps, where two empty lists would agree and prove
        // nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, actual);
    }

    /// <summary>Deactivates its target on the first contact.</summary>
    private sealed class Hider : Component
    {
        public GameObject? Target { get; set; }

        /// <summary>
        /// Whoever made the contact is ignored; it is Target that goes, and with no Target nothing
        /// happens.
        /// </summary>
        protected override void HandleContactEnter(Collider other) => Target?.SetActive(false);
    }
}
