using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.UI.Looks;

/// <summary>
/// Makes renderers glow and fade in a slow pulse, each in its own colour with a glow added. The few steps of the
/// pulse are made once, so pulsing allocates nothing from frame to frame.
/// </summary>
public sealed class GlowPulse : Component
{
    private const int Steps = 12;

    public float Period = 1.4f;

    public Color Glow = new(255, 206, 90);

    /// <summary>Strongest glow, 0 to 1, at the top of the pulse; the weakest is a third of it.</summary>
    public float Strength = 0.45f;

    public List<MeshRenderer> Renderers = [];

    private SurfaceMaterial[][] steps = [];
    private int shown = -1;

    protected override void HandleStarted()
    {
        steps = [.. Renderers.Select(r => Enumerable.Range(0, Steps).Select(i => r.Material with { Emissive = Level(i) }).ToArray())];
    }

    protected override void HandleFrame()
    {
        var wave = 0.5f + (0.5f * MathF.Sin((float)(Time.GameTime / Period * 2.0 * Math.PI)));
        var step = Math.Clamp((int)(wave * Steps), 0, Steps - 1);
        if (step == shown) return;
        shown = step;
        for (var i = 0; i < steps.Length; i++)
        {
            if (Renderers[i].IsAlive) Renderers[i].Material = steps[i][step];
        }
    }

    private Color Level(int step)
    {
        var amount = Strength * ((1f / 3f) + (2f / 3f * step / (Steps - 1)));
        return Glow.WithAlpha((byte)(255 * Math.Clamp(amount, 0f, 1f)));
    }
}
