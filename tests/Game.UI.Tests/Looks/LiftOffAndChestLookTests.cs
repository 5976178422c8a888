/*
 * Steps the booted game frame by frame and checks two moving looks: the rocket's flame and smoke,
 * and the reward chest's hop and glow. Both tests go through BootIntoOpenStore first, then find
 * the live objects in the scene and advance the host to let them move. xUnit builds a new instance
 * for each test, so each boots its own GameFixture and Dispose takes it down.
 */
using ToyStore.Characters;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Rewards;
using ToyStore.Store;
using ToyStore.UI.Looks;

namespace ToyStore.Game.UI.Tests.Looks;

/// <summary>The looks that move, in the real game: the rocket's lift-off and the reward chest.</summary>
public sealed class LiftOffAndChestLookTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private void BootIntoOpenStore()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
        game.Host.Step();
    }

    [Fact]
    public void The_rocket_stands_unlit_while_it_shakes_and_lights_its_flame_and_smoke_as_it_lifts_off()
    {
        BootIntoOpenStore();
        var pad = GameObject.FindFirst<NextLevelPoint>()!;
        var exhaust = pad.RocketObject!.GetComponent<RocketExhaust>()!;
        var smoke = pad.GetComponentInChildren<ParticleEmitter>()!;
        // Two seconds pass before the player is moved onto the pad, so the unlit checks cover a
        // rocket that has been standing for a while and not just its first frame.
        game.Host.Advance(2);
        Assert.False(exhaust.IsLit);
        Assert.False(exhaust.Flame!.ActiveSelf);

        Player.THIS!.Transform.Position = pad.Transform.Position;
        game.Host.AdvanceUntil(() => exhaust.IsLit, 5, "the rocket to lift off");

        Assert.True(exhaust.Flame.ActiveInHierarchy);
        Assert.True(smoke.ParticleCount > 10, $"only {smoke.ParticleCount} puffs of smoke");
    }

    [Fact]
    public void The_reward_chest_hops_in_place_with_its_gold_pulsing_and_settles_when_put_away()
    {
        BootIntoOpenStore();
        var chest = GameObject.FindFirst<RewardOfferObject>(includeInactive: true)!;
        chest.Transform.Position = Player.THIS!.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f);
        chest.GameObject.SetActive(true);
        var hopping = chest.GetComponentInChildren<Hop>()!;
        var halo = chest.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "halo");
        var heights = new List<float>();
        var glows = new HashSet<byte>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            heights.Add(hopping.Transform.LocalPosition.Y);
            // A material with no emissive colour counts as level 0. The set keeps distinct levels
            // only, so a steady glow would leave a count of 1.
            glows.Add(halo.Material.Emissive?.A ?? 0);
        }

        // Sampling once a frame can miss the very top of a hop, so the highest sample may fall up
        // to 20% short of Height.
        Assert.InRange(heights.Max(), hopping.Height * 0.8f, hopping.Height * 1.01f);
        Assert.InRange(heights.Min(), 0f, 0.01f);
        Assert.True(glows.Count >= 4, $"the glow took only {glows.Count} levels in two seconds");

        chest.GameObject.SetActive(false);
        // No frame is stepped after the chest is switched off, so the reset to height 0 has to
        // happen during the deactivation itself.
        Assert.Equal(0f, hopping.Transform.LocalPosition.Y);
    }
}
