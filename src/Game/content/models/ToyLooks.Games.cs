/*
 * Assembles small toys from primitive parts hung directly under the transform the caller passes
 * in. Each method is independent, keeps no state and returns nothing, so calling one twice on the
 * same transform doubles its parts. Positions are part centres measured from the toy's floor point
 * at y = 0. Faces look toward −z, and flat round parts are cylinders turned 90 degrees about X so
 * that their discs face that way too.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>Chicken, rabbit, yo-yo, spinning top, spinner, jigsaw piece, magnet and water pistol.</summary>
internal static partial class ToyLooks
{
    public static void Chicken(Transform t)
    {
        Ball(t, "body", 0.28f, new Vector3(0, 0.16f, 0.02f), White, new Vector3(1, 0.95f, 1.1f));
        Ball(t, "head", 0.16f, new Vector3(0, 0.33f, -0.05f), White);
        Ball(t, "comb", 0.07f, new Vector3(0, 0.42f, -0.05f), new Color(226, 56, 56), new Vector3(0.6f, 1, 1.2f));
        // A cone's tip points up by default; -90 about X swings it toward −z, out of the face.
        Cone(t, "beak", 0.06f, 0.07f, new Vector3(0, 0.32f, -0.14f), new Color(246, 160, 44), new Vector3(-90, 0, 0));
        Eyes(t, 0.07f, new Vector3(0, 0.35f, -0.11f), 0.025f);
        // Squashed to 0.4 across, the wing is a thin oval centred on the body's side at x = -0.14,
        // so half of it stays sunk in.
        Ball(t, "left wing", 0.12f, new Vector3(-0.14f, 0.17f, 0.02f), new Color(236, 236, 226), new Vector3(0.4f, 0.9f, 1.2f));
        Ball(t, "right wing", 0.12f, new Vector3(0.14f, 0.17f, 0.02f), new Color(236, 236, 226), new Vector3(0.4f, 0.9f, 1.2f));
        Drum(t, "left leg", 0.03f, 0.05f, new Vector3(-0.05f, 0.02f, 0), new Color(246, 160, 44));
        Drum(t, "right leg", 0.03f, 0.05f, new Vector3(0.05f, 0.02f, 0), new Color(246, 160, 44));
    }

    public static void Rabbit(Transform t)
    {
        var fur = new Color(236, 232, 228);
        var pink = new Color(246, 170, 190);
        Ball(t, "body", 0.28f, new Vector3(0, 0.14f, 0), fur, new Vector3(1, 1.05f, 1));
        Ball(t, "head", 0.2f, new Vector3(0, 0.33f, -0.02f), fur);
        // A positive turn about Z leans the top toward −x, so this ear tilts outward and the right
        // one mirrors it with -8.
        Capsule(t, "left ear", 0.06f, 0.2f, new Vector3(-0.045f, 0.48f, 0), fur, new Vector3(0, 0, 8));
        Capsule(t, "right ear", 0.06f, 0.2f, new Vector3(0.045f, 0.48f, 0), fur, new Vector3(0, 0, -8));
        Ball(t, "nose", 0.035f, new Vector3(0, 0.32f, -0.12f), pink);
        Eyes(t, 0.08f, new Vector3(0, 0.36f, -0.1f), 0.03f);
        Ball(t, "tail", 0.08f, new Vector3(0, 0.1f, 0.14f), White);
    }

    public static void Yoyo(Transform t)
    {
        Drum(t, "front", 0.3f, 0.07f, new Vector3(0, 0.16f, -0.05f), new Color(72, 196, 150), new Vector3(90, 0, 0));
        Drum(t, "back", 0.3f, 0.07f, new Vector3(0, 0.16f, 0.05f), new Color(72, 196, 150), new Vector3(90, 0, 0));
        // The discs are 0.07 thick at z = ±0.05, which leaves a gap from -0.015 to 0.015. The axle
        // is 0.04 long, so it bridges the gap and sinks 0.005 into each disc.
        Drum(t, "axle", 0.08f, 0.04f, new Vector3(0, 0.16f, 0), White, new Vector3(90, 0, 0));
        Drum(t, "cap", 0.12f, 0.01f, new Vector3(0, 0.16f, -0.085f), new Color(250, 236, 120), new Vector3(90, 0, 0));
        Box(t, "string", new Vector3(0.01f, 0.14f, 0.01f), new Vector3(0, 0.25f, 0), White);
    }

    public static void SpinningTop(Transform t)
    {
        // Turned upside down to stand on its tip. The parts stack by height: the cone ends at
        // 0.21, the rim at 0.26 and the crown at 0.34, so resizing one means moving those above
        // it.
        Cone(t, "point", 0.3f, 0.2f, new Vector3(0, 0.11f, 0), new Color(232, 90, 64), new Vector3(180, 0, 0));
        Drum(t, "rim", 0.3f, 0.05f, new Vector3(0, 0.235f, 0), new Color(250, 206, 60));
        Cone(t, "crown", 0.24f, 0.08f, new Vector3(0, 0.3f, 0), new Color(72, 132, 220));
        Drum(t, "handle", 0.04f, 0.1f, new Vector3(0, 0.36f, 0), new Color(150, 96, 64));
    }

    public static void Spinner(Transform t)
    {
        var centre = new Vector3(0, 0.17f, 0);
        var body = new Color(96, 206, 226);
        Drum(t, "hub", 0.11f, 0.05f, centre, new Color(250, 236, 120), new Vector3(90, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            // Starts at 90 degrees so the first lobe points straight up, then steps by 120. For i
            // = 1 the angle is 210, which puts the lobe at about (-0.087, 0.12).
            var radians = (90f + i * 120f) * MathF.PI / 180f;
            var reach = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * 0.1f;
            Drum(t, "lobe", 0.12f, 0.04f, centre + reach, body, new Vector3(90, 0, 0));
            // Centred halfway out and 0.1 long, the arm runs from hub centre to lobe centre. An
            // unturned box already points up, so its turn is i * 120 without the 90 used for the
            // lobe.
            Box(t, "arm", new Vector3(0.06f, 0.1f, 0.035f), centre + reach * 0.5f, body, new Vector3(0, 0, i * 120f));
        }
    }

    public static void JigsawPiece(Transform t)
    {
        var colour = new Color(120, 200, 110);
        Box(t, "piece", new Vector3(0.26f, 0.26f, 0.06f), new Vector3(0, 0.15f, 0), colour);
        Drum(t, "top knob", 0.1f, 0.06f, new Vector3(0, 0.31f, 0), colour, new Vector3(90, 0, 0));
        Drum(t, "side knob", 0.1f, 0.06f, new Vector3(0.16f, 0.15f, 0), colour, new Vector3(90, 0, 0));
        // Not a real hole: a pale disc, 0.07 deep against the piece's 0.06, so it shows 0.005
        // proud on both faces.
        Drum(t, "notch", 0.09f, 0.07f, new Vector3(-0.11f, 0.15f, 0), new Color(250, 238, 222), new Vector3(90, 0, 0));
        Box(t, "foot", new Vector3(0.2f, 0.02f, 0.12f), new Vector3(0, 0.01f, 0), new Color(86, 150, 80));
    }

    public static void Magnet(Transform t)
    {
        var red = new Color(226, 56, 56);
        var steel = new Color(206, 210, 216);
        // The U opens upward. The arms start at y = 0.06, inside the 0.08 bend, and end at 0.28,
        // exactly where the poles begin.
        Box(t, "bend", new Vector3(0.28f, 0.08f, 0.08f), new Vector3(0, 0.04f, 0), red);
        Box(t, "left arm", new Vector3(0.08f, 0.22f, 0.08f), new Vector3(-0.1f, 0.17f, 0), red);
        Box(t, "right arm", new Vector3(0.08f, 0.22f, 0.08f), new Vector3(0.1f, 0.17f, 0), red);
        Box(t, "left pole", new Vector3(0.08f, 0.07f, 0.08f), new Vector3(-0.1f, 0.315f, 0), steel);
        Box(t, "right pole", new Vector3(0.08f, 0.07f, 0.08f), new Vector3(0.1f, 0.315f, 0), steel);
    }

    public static void WaterPistol(Transform t)
    {
        var orange = new Color(250, 150, 50);
        Box(t, "body", new Vector3(0.28f, 0.1f, 0.08f), new Vector3(0, 0.22f, 0), orange);
        // The pistol aims along +x, so -12 about Z swings the grip's foot back toward −x.
        Box(t, "grip", new Vector3(0.07f, 0.18f, 0.07f), new Vector3(-0.08f, 0.1f, 0), orange, new Vector3(0, 0, -12));
        // 90 about Z lays the cylinder along x. It starts at x = 0.13, just inside the body's end
        // at 0.14, so no gap shows.
        Drum(t, "nozzle", 0.04f, 0.1f, new Vector3(0.18f, 0.23f, 0), new Color(72, 132, 220), new Vector3(0, 0, 90));
        Ball(t, "tank", 0.13f, new Vector3(0, 0.31f, 0), new Color(120, 206, 120));
        Box(t, "trigger", new Vector3(0.02f, 0.05f, 0.03f), new Vector3(-0.02f, 0.15f, 0), Ink);
    }
}
