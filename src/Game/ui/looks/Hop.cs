using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.UI.Looks;

/// <summary>
/// Keeps its object hopping in place, a little squashed as it lands and stretched as it leaves the ground, to say
/// "come and take me". A look only: it moves this object's local position and scale about where it was built.
/// </summary>
public sealed class Hop : Component
{
    /// <summary>Seconds from one landing to the next.</summary>
    public float Period = 1.1f;

    public float Height = 0.22f;

    /// <summary>How much the object flattens at the moment it lands.</summary>
    public float Squash = 0.12f;

    private Vector3 rest;
    private Vector3 restScale;

    protected override void HandleCreated()
    {
        rest = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void HandleDisabled()
    {
        Transform.LocalPosition = rest;
        Transform.LocalScale = restScale;
    }

    protected override void HandleFrame()
    {
        var phase = (float)(Time.GameTime / Period % 1.0);
        // Airborne for the first four fifths of the period as a parabola, then a short squash on the ground.
        const float Air = 0.8f;
        var lift = phase < Air ? 4f * (phase / Air) * (1f - (phase / Air)) : 0f;
        var squash = phase < Air ? -0.4f * lift * Squash : Squash * MathF.Sin((phase - Air) / (1f - Air) * MathF.PI);
        Transform.LocalPosition = rest + new Vector3(0f, lift * Height, 0f);
        Transform.LocalScale = restScale * new Vector3(1f + (squash * 0.6f), 1f - squash, 1f + (squash * 0.6f));
    }
}
