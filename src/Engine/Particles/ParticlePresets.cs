using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.Particles;

/// <summary>Ready-made looks, to pass to AddComponent: <c>AddComponent&lt;ParticleEmitter&gt;(ParticlePresets.WalkDust)</c>.</summary>
public static class ParticlePresets
{
    /// <summary>Soft puffs kicked up at the feet while walking; starts stopped, the mover plays it.</summary>
    public static void WalkDust(ParticleEmitter emitter)
    {
        emitter.PlayOnEnable = false;
        emitter.Shape = ParticleShape.Sphere;
        emitter.Rate = 10f;
        emitter.Lifetime = 0.6f;
        emitter.Speed = 0.7f;
        emitter.SpeedVariation = 0.5f;
        emitter.Spread = 60f;
        emitter.Direction = new Vector3(0f, 1f, -0.6f);
        emitter.Radius = 0.06f;
        emitter.Size = 0.24f;
        emitter.EndSize = 0.52f;
        emitter.Drag = 3.5f;
        emitter.Gravity = -0.2f;
        emitter.Colors = [new Color(255, 253, 248, 215), new Color(250, 246, 238, 195)];
        emitter.MaxParticles = 24;
    }

    /// <summary>A cloud of smoke rolling out over the ground, for a lift-off; starts stopped and is burst.</summary>
    public static void LaunchSmoke(ParticleEmitter emitter)
    {
        emitter.PlayOnEnable = false;
        emitter.Shape = ParticleShape.Sphere;
        emitter.Lifetime = 1.3f;
        emitter.Speed = 3.2f;
        emitter.SpeedVariation = 0.6f;
        emitter.Spread = 85f;
        emitter.Direction = Vector3.UnitY;
        emitter.Radius = 0.35f;
        emitter.Size = 0.6f;
        emitter.EndSize = 1.5f;
        emitter.Drag = 2.6f;
        emitter.Gravity = 0.4f;
        emitter.Colors = [new Color(255, 255, 255, 235), new Color(248, 248, 252, 220), new Color(255, 242, 226, 220)];
        emitter.MaxParticles = 40;
    }

    /// <summary>A twinkling fountain of small bright quads, for rewards, unlocks and upgrades.</summary>
    public static void Sparkles(ParticleEmitter emitter)
    {
        emitter.Shape = ParticleShape.Quad;
        emitter.Rate = 30f;
        emitter.Lifetime = 0.9f;
        emitter.Speed = 2.6f;
        emitter.SpeedVariation = 0.6f;
        emitter.Spread = 40f;
        emitter.Direction = Vector3.UnitY;
        emitter.Radius = 0.2f;
        emitter.Size = 0.1f;
        emitter.EndSize = 0.02f;
        emitter.Gravity = 3.5f;
        emitter.Drag = 0.5f;
        emitter.Colors = [new Color(255, 214, 64), new Color(255, 255, 255), new Color(120, 220, 255), new Color(255, 130, 190)];
        emitter.MaxParticles = 120;
    }
}
