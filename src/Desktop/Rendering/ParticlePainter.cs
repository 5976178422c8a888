using Raylib_cs;
using ToyStore.Engine.Particles;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Dust, smoke and sparkles as camera-facing sprites: round particles as soft puffs, square ones as four-pointed
/// glints, each blended over what lies behind. Drawn last inside BeginMode3D, tested against the scene's depth but not
/// writing it, so a puff behind a shelf is hidden while puffs never hide each other.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    // The share of its size a sprite's centre keeps above the floor.
    private const float FloorClearance = 0.45f;

    private readonly ParticleSprites sprites = new();

    public void Draw(Camera3D camera)
    {
        var emitters = ParticleEmitter.Active;
        if (emitters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        Draw(camera, emitters, ParticleShape.Sphere, sprites.Puff);
        Draw(camera, emitters, ParticleShape.Quad, sprites.Glint);
        // Raylib batches sprites and draws them later; draw them now, while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Draw(Camera3D camera, IReadOnlyList<ParticleEmitter> emitters, ParticleShape shape, Texture2D sprite)
    {
        for (var e = 0; e < emitters.Count; e++)
        {
            if (emitters[e].Shape != shape)
            {
                continue;
            }

            var particles = emitters[e].Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                // The sprite's round part fills it edge to edge, so a particle's size is its diameter. A sprite faces
                // the camera, so its lower half would sink into the floor: it is held high enough to stay above it.
                var size = particle.CurrentSize;
                var at = particle.Position with { Y = MathF.Max(particle.Position.Y, size * FloorClearance) };
                Raylib.DrawBillboard(camera, sprite, at.ToGl(), size, particle.CurrentColor.ToRaylib());
            }
        }
    }

    public void Dispose() => sprites.Dispose();
}
