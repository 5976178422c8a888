using Raylib_cs;
using ToyStore.Engine.Particles;

namespace ToyStore.Desktop.Rendering;

/// <summary>Dust and sparkles: small unlit cubes, which read as specks at play distance. Inside BeginMode3D.</summary>
internal static class ParticlePainter
{
    public static void Draw()
    {
        var emitters = ParticleEmitter.Active;
        for (var e = 0; e < emitters.Count; e++)
        {
            var particles = emitters[e].Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                var size = particle.CurrentSize;
                Raylib.DrawCube(particle.Position.ToGl(), size, size, size, particle.CurrentColor.ToRaylib());
            }
        }
    }
}
