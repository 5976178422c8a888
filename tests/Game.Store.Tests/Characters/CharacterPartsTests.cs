/*
 * Exercises four character features in a running test scene: the carried tower's dissolve, the
 * switching of a character's parts, the timing of a stay on a pad, and the noticing of loose toys.
 * Each test builds its own objects, changes one thing, and lets Host run simulated time before
 * asserting, because dissolves, overlaps and stay times only develop as frames pass. The tests
 * share no state of their own, so they can run in any order.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class CharacterPartsTests : HostTest
{
    [Fact]
    public void A_tower_dissolves_out_of_sight_and_condenses_back()
    {
        var carrier = Carriers.Carrier();
        carrier.Add(Toys.Toy("bear"));

        carrier.Deactivate();
        Host.Advance(0.6);
        // The tower shrinks in height and its object is switched off within 0.6 s. Activating has
        // to undo both, or the tower would come back active but flat.
        Assert.False(carrier.StackParent!.GameObject.ActiveSelf);
        Assert.Equal(0f, carrier.StackParent.LocalScale.Y, 3);

        carrier.Activate();
        Host.Advance(0.6);
        Assert.True(carrier.StackParent.GameObject.ActiveSelf);
        Assert.Equal(1f, carrier.StackParent.LocalScale.Y, 3);
    }

    [Fact]
    public void A_character_switches_its_parts_and_leaves_effects_alone_when_asked()
    {
        var carrier = Carriers.Carrier();
        carrier.GameObject.AddComponent<CapsuleCollider>();
        carrier.GameObject.AddComponent<Rigidbody>();
        var mover = carrier.GameObject.AddComponent<CharacterMovementController>();
        carrier.GameObject.AddComponent<CharacterWrapper>();
        var character = carrier.GameObject.AddComponent<Character>();
        carrier.Add(Toys.Toy("bear"));

        character.Deactivate(false);
        Host.Advance(0.6);
        Assert.False(mover.Enabled);
        // Passing false keeps the tower. The 0.6 s wait matches the time in which the first test's
        // tower vanishes, so a dissolve started by mistake would show here.
        Assert.True(carrier.StackParent!.GameObject.ActiveSelf);

        character.Activate();
        Assert.True(mover.Enabled);
        Assert.Same(mover, character.Wrapper.MovementController);
        Assert.Same(carrier, character.Wrapper.StackController);
    }

    [Fact]
    public void A_detector_times_how_long_a_character_stands_in_it()
    {
        var pad = new GameObject("pad");
        // The pad reaches from -1 to 1 in x and z, so the walker at x = 5 starts outside and its
        // move to the origin counts as an entry.
        pad.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(2, 1, 2), true));
        var detector = pad.AddComponent<CharacterDetector>();
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(5, 0, 0);
        walker.AddComponent<CapsuleCollider>(c => c.Center = Vector3.UnitY);
        walker.AddComponent<Rigidbody>();
        var character = walker.AddComponent<Character>();
        var heard = new List<string>();
        detector.OnCharacterEnter += _ => heard.Add("enter");
        detector.OnCharacterExit += _ => heard.Add("exit");

        walker.Transform.Position = Vector3.Zero;
        Host.Advance(1);
        // The lower bound is below one second because the stay is counted only once the overlap
        // has been noticed.
        Assert.InRange(detector.GetCharacterStayTime(character), 0.9f, 1.01f);
        detector.ResetCharacterStayTime(character);
        Assert.Equal(0f, detector.GetCharacterStayTime(character));

        walker.Transform.Position = new Vector3(5, 0, 0);
        Host.Advance(0.1);
        Assert.Equal(["enter", "exit"], heard);
        Assert.Equal(0f, detector.GetCharacterStayTime(character));
    }

    [Fact]
    public void A_character_notices_touching_a_loose_toy_but_not_a_placed_one()
    {
        var walker = new GameObject("walker");
        walker.AddComponent<CapsuleCollider>(c => (c.Center, c.IsTrigger) = (Vector3.UnitY, true));
        walker.AddComponent<Rigidbody>();
        var collision = walker.AddComponent<CharacterCollision>();
        var noticed = new List<string>();
        collision.OnIStack += s => noticed.Add(s.Name);
        var loose = Toys.Toy("loose", position: new Vector3(0.2f, 0, 0));
        loose.AddComponent<BoxCollider>(c => c.Center = new Vector3(0, 0.5f, 0));
        var placed = Toys.Toy("placed", position: new Vector3(-0.2f, 0, 0));
        placed.AddComponent<BoxCollider>(c => c.Center = new Vector3(0, 0.5f, 0));
        // Both toys lie 0.2 from the walker with equal colliders, so being placed is the one
        // difference that can keep this toy out of the list.
        placed.GetComponent<Item>()!.PlaceIt(upscale: false);

        Host.Advance(0.1);

        Assert.Equal(["loose"], noticed);
    }
}
