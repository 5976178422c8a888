/*
 * Drives a particle emitter through bursts, playing, stopping, pausing and hiding, and checks
 * counts, ages and motion after simulated time. xUnit constructs the class anew for each test, so
 * the constructor hands each one its own idle emitter, and a test overrides only the settings it
 * is about. Host.Advance then moves time on before the particles are read. The fade test needs no
 * host time, as it sets the age of a bare Particle by hand.
 */
using System.Numerics;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : HostTest
{
    private readonly ParticleEmitter emitter;

    /// <summary>
    /// Zero spread and speed variation make every particle leave along the axis at exactly 2 units
    /// per second, so the tests can work out positions. With PlayOnEnable off, particles come only
    /// from a test's own Burst or Play.
    /// </summary>
    public ParticleEmitterTests() => emitter = new GameObject("fx").AddComponent<ParticleEmitter>(e =>
    {
        e.PlayOnEnable = false;
        e.Lifetime = 0.5f;
        e.Spread = 0f;
        e.SpeedVariation = 0f;
        e.Speed = 2f;
    });

    [Fact]
    public void Particles_live_for_their_lifetime_then_go()
    {
        emitter.Burst(10);
        Host.Advance(0.4);
        Assert.Equal(10, emitter.ParticleCount);
        // 0.4 s of a 0.5 s lifetime is a progress of 0.8; the range leaves room for step rounding.
        Assert.All(emitter.Particles, p => Assert.InRange(p.Progress, 0.75f, 0.85f));
        Host.Advance(0.15);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_playing_emitter_emits_at_its_rate_until_stopped()
    {
        emitter.Lifetime = 10f;
        emitter.Rate = 20f;
        emitter.Play();
        Host.Advance(1);
        // 20 a second for one second gives 20, or 19 if the last one is not yet due.
        Assert.InRange(emitter.ParticleCount, 19, 20);

        emitter.Stop();
        Host.Advance(1);
        Assert.InRange(emitter.ParticleCount, 19, 20);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_fly_along_the_axis_and_fall_under_gravity()
    {
        emitter.Transform.Position = new Vector3(1, 0, 0);
        emitter.Gravity = 10f;
        emitter.Burst(1);
        Host.Advance(0.1);
        var p = emitter.Particles.Single();
        Assert.Equal(1f, p.Position.X, 3);
        // Starting at 2 up against gravity 10, after 0.1 s the speed is 2 - 1 = 1 and the height
        // about 0.15.
        Assert.InRange(p.Position.Y, 0.1f, 0.2f);
        Assert.InRange(p.Velocity.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void The_emitter_stands_still_while_paused()
    {
        emitter.Burst(3);
        Time.TimeScale = 0f;
        Host.Advance(2);
        Assert.Equal(3, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void Bursts_stop_at_the_cap_and_take_their_colours_from_the_list()
    {
        var colours = new[] { new Color(255, 0, 0), new Color(0, 0, 255) };
        emitter.MaxParticles = 5;
        emitter.Colors = colours;
        emitter.Burst(50);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.Contains(p.Color, colours));
    }

    [Fact]
    public void Hiding_the_emitter_clears_its_particles()
    {
        emitter.Burst(4);
        Assert.Contains(emitter, ParticleEmitter.Active);
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.DoesNotContain(emitter, ParticleEmitter.Active);
    }

    [Fact]
    public void Particles_fade_and_resize_over_their_life()
    {
        var p = new Particle { Lifetime = 1f, StartSize = 0.2f, EndSize = 0.1f, Color = new Color(10, 20, 30, 200), Age = 0.75f };
        // Three quarters of the way from 0.2 to 0.1 is 0.125. Alpha is still the full 200 at a
        // quarter of the life and half of it at three quarters.
        Assert.Equal(0.125f, p.CurrentSize, 4);
        Assert.Equal(100, p.CurrentColor.A);
        Assert.Equal(200, (p with { Age = 0.25f }).CurrentColor.A);
    }

    [Fact]
    public void The_presets_make_working_emitters()
    {
        var dust = new GameObject("dust").AddComponent<ParticleEmitter>(ParticlePresets.WalkDust);
        var sparkles = new GameObject("sparkles").AddComponent<ParticleEmitter>(ParticlePresets.Sparkles);
        Assert.False(dust.IsPlaying);
        Assert.True(sparkles.IsPlaying);
        dust.Play();
        Host.Advance(0.3);
        Assert.True(dust.ParticleCount > 0);
        Assert.True(sparkles.ParticleCount > 0);
    }
}
