using System.Numerics;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.UI.Looks;

/// <summary>
/// The rocket's lift-off: once the rocket has risen clear of where it stood, its flame lights and flickers and a
/// cloud of smoke bursts on the pad. The idle shake never lifts it that far, so standing rockets stay unlit.
/// </summary>
public sealed class RocketExhaust : Component
{
    /// <summary>How far above its place the rocket must be to count as lifting off.</summary>
    public const float LiftOffHeight = 0.3f;

    public GameObject? Flame;

    /// <summary>Smoke on the pad, left standing when the rocket goes.</summary>
    public ParticleEmitter? Smoke;

    public int SmokePuffs = 28;

    private float restY;
    private bool lit;

    public bool IsLit => lit;

    protected override void HandleStarted()
    {
        restY = Transform.Position.Y;
        Flame?.SetActive(false);
    }

    protected override void HandleFrame()
    {
        var risen = Transform.Position.Y - restY > LiftOffHeight;
        if (risen != lit)
        {
            lit = risen;
            Flame?.SetActive(lit);
            if (lit) Smoke?.Burst(SmokePuffs);
        }

        if (lit && Flame is not null)
        {
            var flicker = 1f + (0.18f * MathF.Sin((float)Time.GameTime * 53f)) + (0.08f * MathF.Sin((float)Time.GameTime * 31f));
            Flame.Transform.LocalScale = new Vector3(1f, flicker, 1f);
        }
    }
}
