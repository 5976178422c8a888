/*
 * Builds eight toy shapes from primitive parts, each method hanging its balls, drums, cones,
 * capsules and boxes under the node it is given. ToyModels keeps the methods as delegates in its
 * catalogue and calls them from Build and AddLook, so each has to take one Transform and return
 * nothing. Positions are local to that node, with the base near y = 0 and faces toward −z. The
 * catalogue lists a height per kind separately, so a shape made taller here needs its entry
 * changed too. No state is kept: a second call on the same node adds a second set of parts.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>Rubber duck, beach ball, sand bucket, starfish, whale, dolphin, octopus and pufferfish.</summary>
internal static partial class ToyLooks
{
    public static void Duck(Transform t)
    {
        var yellow = new Color(252, 214, 60);
        Ball(t, "body", 0.3f, new Vector3(0, 0.13f, 0.02f), yellow, new Vector3(1, 0.8f, 1.1f));
        Ball(t, "head", 0.18f, new Vector3(0, 0.28f, -0.06f), yellow);
        // Turning by −90 about x swings the cone's tip from +y to −z, the way the duck faces; the
        // tail's +60 tips it back toward +z instead.
        Cone(t, "beak", 0.08f, 0.08f, new Vector3(0, 0.27f, -0.17f), new Color(246, 132, 44), new Vector3(-90, 0, 0));
        Eyes(t, 0.08f, new Vector3(0, 0.31f, -0.13f), 0.03f);
        Cone(t, "tail", 0.08f, 0.08f, new Vector3(0, 0.19f, 0.16f), yellow, new Vector3(60, 0, 0));
    }

    public static void BeachBall(Transform t)
    {
        var centre = new Vector3(0, 0.18f, 0);
        Ball(t, "ball", 0.34f, centre, White);
        // The bands share the ball's centre and are slightly wider than it (0.345 against 0.34),
        // so they show as stripes. Their turns point the three drum axes along y, z and x.
        Drum(t, "red band", 0.345f, 0.09f, centre, new Color(232, 70, 64));
        Drum(t, "blue band", 0.345f, 0.09f, centre, new Color(64, 128, 226), new Vector3(90, 0, 0));
        Drum(t, "yellow band", 0.345f, 0.09f, centre, new Color(250, 206, 60), new Vector3(0, 0, 90));
    }

    public static void SandBucket(Transform t)
    {
        var blue = new Color(72, 150, 230);
        Drum(t, "bucket", 0.26f, 0.24f, new Vector3(0, 0.12f, 0), blue);
        Drum(t, "rim", 0.28f, 0.03f, new Vector3(0, 0.235f, 0), new Color(48, 110, 190));
        // The sand spans y 0.235 to 0.255 and the rim ends at 0.25, so the sand's top clears the
        // rim by 0.005 and stays visible.
        Drum(t, "sand", 0.24f, 0.02f, new Vector3(0, 0.245f, 0), new Color(240, 214, 150));
        Box(t, "handle", new Vector3(0.26f, 0.02f, 0.02f), new Vector3(0, 0.31f, 0), new Color(48, 110, 190));
        Box(t, "spade", new Vector3(0.03f, 0.18f, 0.02f), new Vector3(0.06f, 0.3f, 0.03f), new Color(232, 70, 64), new Vector3(0, 0, 15));
    }

    public static void Starfish(Transform t)
    {
        var coral = new Color(246, 128, 84);
        var centre = new Vector3(0, 0.2f, 0);
        Ball(t, "middle", 0.13f, centre, coral, new Vector3(1, 1, 0.6f));
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle. MathF needs radians, while the part's
            // turn below takes degrees, so both forms are kept.
            var angle = i * 72f;
            var radians = angle * MathF.PI / 180f;
            // This is +y turned by the angle about z, so each arm points along its own offset. For
            // i = 1 the reach is about (−0.095, 0.031, 0).
            var reach = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0) * 0.1f;
            Capsule(t, "arm", 0.075f, 0.2f, centre + reach, coral, new Vector3(0, 0, angle));
        }
        Eyes(t, 0.05f, centre + new Vector3(0, 0.02f, -0.04f), 0.025f);
    }

    public static void Whale(Transform t)
    {
        var blue = new Color(80, 130, 210);
        // The whale lies along x with its flukes at the −x end, so it shows its side, not its
        // nose, toward −z; the belly and eyes are shifted that way.
        Ball(t, "body", 0.3f, new Vector3(0, 0.14f, 0), blue, new Vector3(1.35f, 0.85f, 0.95f));
        Ball(t, "belly", 0.2f, new Vector3(0.03f, 0.1f, -0.06f), new Color(200, 222, 246), new Vector3(1.4f, 0.6f, 0.8f));
        Ball(t, "left fluke", 0.1f, new Vector3(-0.23f, 0.22f, -0.04f), blue, new Vector3(1, 0.4f, 1));
        Ball(t, "right fluke", 0.1f, new Vector3(-0.23f, 0.22f, 0.04f), blue, new Vector3(1, 0.4f, 1));
        Drum(t, "spout", 0.04f, 0.06f, new Vector3(0.04f, 0.29f, 0), new Color(170, 220, 250));
        Eyes(t, 0.12f, new Vector3(0.12f, 0.17f, -0.11f), 0.03f);
    }

    public static void Dolphin(Transform t)
    {
        var grey = new Color(120, 160, 196);
        // At 80 degrees the capsule is 10 short of level, which lifts the −x end: 0.2 along it the
        // axis is about 0.035 higher, matching the tail at 0.22 and the snout at 0.15.
        Capsule(t, "body", 0.14f, 0.4f, new Vector3(0, 0.18f, 0), grey, new Vector3(0, 0, 80));
        Capsule(t, "snout", 0.05f, 0.1f, new Vector3(0.22f, 0.15f, 0), grey, new Vector3(0, 0, 90));
        Cone(t, "fin", 0.08f, 0.1f, new Vector3(0, 0.28f, 0), grey);
        Ball(t, "tail", 0.12f, new Vector3(-0.2f, 0.22f, 0), grey, new Vector3(0.4f, 0.4f, 1.2f));
        Eyes(t, 0.1f, new Vector3(0.14f, 0.2f, -0.06f), 0.025f);
        Box(t, "stand", new Vector3(0.2f, 0.03f, 0.14f), new Vector3(0, 0.015f, 0), new Color(60, 90, 140));
        Drum(t, "post", 0.03f, 0.1f, new Vector3(0, 0.07f, 0), new Color(60, 90, 140));
    }

    public static void Octopus(Transform t)
    {
        var purple = new Color(170, 104, 206);
        Ball(t, "head", 0.26f, new Vector3(0, 0.26f, 0), purple, new Vector3(1, 1.1f, 1));
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees ring the head in the floor plane. For i = 1 the tentacle
            // stands at about (0.065, 0.06, 0.113).
            var radians = i * 60f * MathF.PI / 180f;
            var reach = new Vector3(MathF.Cos(radians), 0, MathF.Sin(radians));
            Ball(t, "tentacle", 0.09f, new Vector3(reach.X * 0.13f, 0.06f, reach.Z * 0.13f), purple, new Vector3(1.3f, 0.8f, 1.3f));
        }
        Eyes(t, 0.1f, new Vector3(0, 0.28f, -0.12f), 0.045f);
    }

    public static void Pufferfish(Transform t)
    {
        var yellow = new Color(250, 200, 80);
        var centre = new Vector3(0, 0.2f, 0);
        Ball(t, "body", 0.3f, centre, yellow);
        // Each pair holds a direction and the turn that brings a cone's tip from +y to it, so the
        // two must change together. No spike points to −z, where the eyes are, or to −x, where the
        // tail goes.
        foreach (var (direction, angles) in new (Vector3, Vector3)[]
                 {
                     (Vector3.UnitY, Vector3.Zero), (-Vector3.UnitY, new Vector3(180, 0, 0)), (Vector3.UnitX, new Vector3(0, 0, -90)),
                     (new Vector3(-0.7f, 0.7f, 0), new Vector3(0, 0, 45)), (new Vector3(0.7f, 0.7f, 0), new Vector3(0, 0, -45)),
                     (Vector3.UnitZ, new Vector3(90, 0, 0)),
                 })
        {
            // A spike is 0.07 long and centred 0.165 out, so the lower one spans y 0 to 0.07 and
            // just touches the floor, while the upper one ends at 0.4, the height listed in
            // ToyModels.
            Cone(t, "spike", 0.05f, 0.07f, centre + direction * 0.165f, new Color(226, 150, 60), angles);
        }
        Cone(t, "tail", 0.12f, 0.1f, centre + new Vector3(-0.17f, 0, 0), new Color(226, 150, 60), new Vector3(0, 0, 90));
        Eyes(t, 0.12f, centre + new Vector3(0, 0.04f, -0.13f), 0.05f);
    }
}
