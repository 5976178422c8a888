using System.Numerics;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.UI.Looks;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>
/// The reward chest: a wooden chest with a domed lid, gold corners, bands and lock, that hops where it stands, its
/// gold pulsing with light over a glowing disc on the floor, a few glints rising from it. The lid hangs from a hinge
/// along the back, so it can tip open.
/// </summary>
internal static class ChestModel
{
    private static readonly Color Wood = new(178, 108, 58);
    private static readonly Color LidWood = new(196, 124, 68);
    private static readonly Color Gold = new(250, 200, 64);
    private static readonly Color Halo = new(255, 214, 96, 70);

    private const float Width = 0.92f;
    private const float Depth = 0.62f;
    private const float BodyHeight = 0.5f;

    /// <summary>Builds the chest under <paramref name="model"/>; returns the lid's hinge.</summary>
    public static Transform Build(Transform model)
    {
        // Two faint discs, one over the other, so the glow on the floor fades toward its edge.
        var halo = new[] { Drum(model, "halo", 1.9f, 0.02f, new Vector3(0, 0.015f, 0), Halo), Drum(model, "halo", 1.3f, 0.02f, new Vector3(0, 0.025f, 0), Halo) }
            .Select(disc => disc.GetComponent<MeshRenderer>()!).ToList();
        halo.ForEach(disc => disc.CastsShadow = false);
        var hopping = new GameObject("Hopping", model).Transform;
        hopping.GameObject.AddComponent<Hop>();

        Box(hopping, "body", new Vector3(Width, BodyHeight, Depth), new Vector3(0, BodyHeight / 2f, 0), Wood);
        var gold = new List<GameObject>();
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                var corner = new Vector3(x * ((Width / 2f) - 0.02f), BodyHeight / 2f, z * ((Depth / 2f) - 0.02f));
                gold.Add(Box(hopping, "corner", new Vector3(0.07f, BodyHeight + 0.01f, 0.07f), corner, Gold));
            }
        }

        gold.Add(Box(hopping, "rim", new Vector3(Width + 0.02f, 0.06f, Depth + 0.02f), new Vector3(0, BodyHeight - 0.03f, 0), Gold));

        var hinge = new GameObject("ChestTop", hopping);
        hinge.Transform.LocalPosition = new Vector3(0f, BodyHeight, -Depth / 2f);
        var lidCentre = new Vector3(0f, 0f, Depth / 2f);
        Box(hinge.Transform, "lid", new Vector3(Width, 0.12f, Depth), lidCentre + new Vector3(0, 0.06f, 0), LidWood);
        // The dome: a cylinder along the chest's width, flattened, its lower half hidden in the lid.
        Part(hinge.Transform, "dome", Shape.Cylinder, new Vector3(Depth, Width, Depth), lidCentre + new Vector3(0, 0.12f, 0), LidWood,
            euler: new Vector3(0, 0, 90), stretch: new Vector3(0.55f, 1f, 1f));
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            gold.Add(Part(hinge.Transform, "band", Shape.Cylinder, new Vector3(Depth + 0.03f, 0.08f, Depth + 0.03f),
                lidCentre + new Vector3(x, 0.12f, 0), Gold, euler: new Vector3(0, 0, 90), stretch: new Vector3(0.58f, 1f, 1f)));
        }

        gold.Add(Box(hinge.Transform, "lock", new Vector3(0.18f, 0.2f, 0.06f), lidCentre + new Vector3(0, 0.02f, -(Depth / 2f) - 0.02f), Gold));

        model.GameObject.AddComponent<GlowPulse>(g => g.Renderers = [.. gold.Select(part => part.GetComponent<MeshRenderer>()!), .. halo]);
        var glints = new GameObject("Glints", model);
        glints.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        glints.AddComponent<ParticleEmitter>(e =>
        {
            ParticlePresets.Sparkles(e);
            e.Rate = 7f;
            e.Speed = 1.4f;
            e.Gravity = 0.6f;
            e.Radius = 0.45f;
            e.Size = 0.22f;
            e.MaxParticles = 16;
        });
        return hinge.Transform;
    }
}
