/*
 * Checks what the role templates produce once they are live: arm pose, carrying layer and walking
 * dust. Each test instantiates a template, advances the host so that animation and movement can
 * run, and then reads the animator, the stack or the emitter. The store's own templates and toy
 * models are used here, so a change to their sizes or bones can fail these tests.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class RigTests : HostTest
{
    [Fact]
    public void The_shopkeeper_raises_the_arms_and_carries_the_tower_between_the_hands()
    {
        var joystick = new GameObject("joystick").AddComponent<Joystick>();
        var shopkeeper = GameObject.Instantiate(RoleTemplates.Shopkeeper(joystick, null, null));
        var tower = shopkeeper.GetComponent<PlayerStackController>()!;
        var animator = shopkeeper.GetComponent<Animator>()!;
        // Asserting each Add makes a refused toy fail here, and guarantees that the stack has a
        // last element to read below.
        foreach (var kind in new[] { ItemType.ToyBear, ItemType.DuckToy, ItemType.CarToy }) Assert.True(tower.Add(ToyModels.Build(Toys.Kind(kind))));
        Host.Advance(1);

        Assert.Equal(1f, animator.GetLayerWeight(Settings.CarryingLayerIndex));
        var left = animator.GetBoneTransform(HumanBone.LeftHand)!.Position;
        var right = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        // Last() gives the lowest toy because the stack enumerates from the top down. That toy is
        // the one that must lie near the midpoint of the hands.
        var bottom = tower.Stack!.Stack.Last().Transform.Position;
        Assert.True(Vector3.Distance((left + right) / 2, bottom) < 0.3f, $"hands at {left} and {right}, tower at {bottom}");
        Assert.True(bottom.Z > 0.3f, $"The tower should stand in front of the shopkeeper: {bottom}");
    }

    [Fact]
    public void A_customer_holds_its_basket_and_a_worker_walks_empty_handed()
    {
        var customer = GameObject.Instantiate(RoleTemplates.Customer("customer", 3));
        var worker = GameObject.Instantiate(RoleTemplates.Worker("worker"));
        Host.Advance(1);

        Assert.Equal(1f, customer.GetComponent<Animator>()!.GetLayerWeight(Settings.CarryingLayerIndex));
        Assert.Equal(0f, worker.GetComponent<Animator>()!.GetLayerWeight(Settings.CarryingLayerIndex));
        // The template was given 3, yet the limit is 4: the stack gets room for one more than the
        // argument.
        Assert.Equal(4, customer.GetComponent<CustomerStackController>()!.Stack!.Limit);
    }

    [Fact]
    public void Dust_rises_at_the_shopkeeper_s_feet_only_while_walking()
    {
        var shopkeeper = GameObject.Instantiate(RoleTemplates.Shopkeeper(null, null, null));
        var mover = shopkeeper.GetComponent<PlayerMovementController>()!;
        var dust = shopkeeper.GetComponentInChildren<ToyStore.Engine.Particles.ParticleEmitter>()!;
        Host.Advance(0.2);
        Assert.False(dust.IsPlaying);

        // Stays in force until Stop, so the 0.2 seconds that follow are spent walking.
        mover.Move(Vector3.UnitX);
        Host.Advance(0.2);
        Assert.True(dust.IsPlaying);

        mover.Stop();
        Host.Advance(0.2);
        Assert.False(dust.IsPlaying);
    }
}
