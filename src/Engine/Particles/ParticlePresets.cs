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
        emitter.Rate = 14f;
        emitter.Lifetime = 0.5f;
        emitter.Speed = 0.6f;
        emitter.SpeedVariation = 0.5f;
        emitter.Spread = 70f;
        emitter.Direction = new Vector3(0f, 1f, -0.6f);
        emitter.Radius = 0.08f;
        emitter.Size = 0.09f;
        emitter.EndSize = 0.2f;
        emitter.Drag = 3f;
        emitter.Gravity = 0f;
        emitter.Colors = [new Color(214, 200, 178, 170), new Color(196, 184, 166, 150)];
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
