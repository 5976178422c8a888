/*
 * Assembles household and plush toys from primitive parts under the caller's transform, with y = 0
 * as the floor and faces toward −z. The methods share no state and don't call one another; each
 * adds its parts once per call. Parts overlap on purpose: details sit a few millimetres proud of
 * the surface behind them, so resizing a large part can bury or detach the small ones placed on
 * it.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>Teddy bear, mug, pillow, snow globe, heart plush, piggy bank and the plain gift box.</summary>
internal static partial class ToyLooks
{
    public static void Bear(Transform t)
    {
        var fur = new Color(176, 118, 72);
        var tan = new Color(232, 196, 150);
        Ball(t, "body", 0.3f, new Vector3(0, 0.16f, 0), fur, new Vector3(1, 1.1f, 0.95f));
        // Flattened to 0.6 in depth, it reaches z = -0.144 against the body's -0.1425. That thin
        // margin is what makes the patch visible, so a deeper body would swallow it.
        Ball(t, "belly", 0.18f, new Vector3(0, 0.16f, -0.09f), tan, new Vector3(1, 1.1f, 0.6f));
        Ball(t, "head", 0.24f, new Vector3(0, 0.38f, 0), fur);
        Ball(t, "left ear", 0.09f, new Vector3(-0.085f, 0.49f, 0), fur);
        Ball(t, "right ear", 0.09f, new Vector3(0.085f, 0.49f, 0), fur);
        Ball(t, "muzzle", 0.1f, new Vector3(0, 0.36f, -0.1f), tan);
        Ball(t, "nose", 0.04f, new Vector3(0, 0.38f, -0.15f), Ink);
        Eyes(t, 0.09f, new Vector3(0, 0.43f, -0.1f));
        Ball(t, "left arm", 0.1f, new Vector3(-0.15f, 0.2f, -0.03f), fur);
        Ball(t, "right arm", 0.1f, new Vector3(0.15f, 0.2f, -0.03f), fur);
        Ball(t, "left foot", 0.11f, new Vector3(-0.08f, 0.05f, -0.07f), tan);
        Ball(t, "right foot", 0.11f, new Vector3(0.08f, 0.05f, -0.07f), tan);
    }

    public static void Mug(Transform t)
    {
        var glaze = new Color(92, 156, 222);
        Drum(t, "cup", 0.24f, 0.28f, new Vector3(0, 0.14f, 0), glaze);
        Drum(t, "band", 0.245f, 0.05f, new Vector3(0, 0.19f, 0), White);
        // The cup is a solid cylinder, so the drink is a thin disc across its top at y = 0.28,
        // with half its thickness showing above.
        Drum(t, "cocoa", 0.21f, 0.01f, new Vector3(0, 0.28f, 0), new Color(120, 76, 52));
        // Three bars form the handle. The two level ones start at x = 0.105, inside the cup's 0.12
        // radius, and the upright closes them from y = 0.06 to 0.24.
        Box(t, "handle top", new Vector3(0.09f, 0.04f, 0.04f), new Vector3(0.15f, 0.22f, 0), glaze);
        Box(t, "handle bottom", new Vector3(0.09f, 0.04f, 0.04f), new Vector3(0.15f, 0.08f, 0), glaze);
        Box(t, "handle side", new Vector3(0.04f, 0.18f, 0.04f), new Vector3(0.19f, 0.15f, 0), glaze);
    }

    public static void Pillow(Transform t)
    {
        // The 0.42 stretch makes it 0.168 thick, so a centre at 0.09 leaves it just above the
        // floor.
        Ball(t, "cushion", 0.4f, new Vector3(0, 0.09f, 0), new Color(246, 168, 196), new Vector3(1, 0.42f, 0.8f));
        Ball(t, "button", 0.05f, new Vector3(0, 0.17f, 0), new Color(200, 96, 140));
        Ball(t, "left tuft", 0.07f, new Vector3(-0.19f, 0.09f, -0.14f), new Color(246, 168, 196));
        Ball(t, "right tuft", 0.07f, new Vector3(0.19f, 0.09f, -0.14f), new Color(246, 168, 196));
    }

    public static void SnowGlobe(Transform t)
    {
        Drum(t, "base", 0.26f, 0.1f, new Vector3(0, 0.05f, 0), new Color(150, 96, 64));
        // Spans y = 0.10 to 0.40, resting on the base's top; the snow, tree and star are placed
        // within that height.
        Ball(t, "glass", 0.3f, new Vector3(0, 0.25f, 0), new Color(196, 232, 250));
        Drum(t, "snow", 0.2f, 0.03f, new Vector3(0, 0.13f, 0), White);
        Cone(t, "tree", 0.12f, 0.16f, new Vector3(0, 0.22f, 0), new Color(60, 150, 90));
        Ball(t, "star", 0.035f, new Vector3(0, 0.31f, 0), new Color(250, 210, 70));
    }

    public static void Heart(Transform t)
    {
        var red = new Color(232, 60, 90);
        Ball(t, "left lobe", 0.2f, new Vector3(-0.075f, 0.27f, 0), red, new Vector3(1, 1, 0.65f));
        Ball(t, "right lobe", 0.2f, new Vector3(0.075f, 0.27f, 0), red, new Vector3(1, 1, 0.65f));
        // Calls Part directly because Cone takes no stretch. The half turn puts the tip down, and
        // 0.3 * 0.43 gives a depth of 0.129, matching the lobes' 0.2 * 0.65 = 0.13.
        Part(t, "point", Shape.Cone, new Vector3(0.3f, 0.24f, 0.3f), new Vector3(0, 0.14f, 0), red, new Vector3(180, 0, 0), new Vector3(1, 1, 0.43f));
        Ball(t, "shine", 0.05f, new Vector3(-0.1f, 0.31f, -0.06f), new Color(252, 196, 206));
    }

    public static void PiggyBank(Transform t)
    {
        var pink = new Color(246, 150, 170);
        Ball(t, "body", 0.3f, new Vector3(0, 0.17f, 0), pink, new Vector3(0.95f, 0.9f, 1.2f));
        Drum(t, "snout", 0.1f, 0.05f, new Vector3(0, 0.18f, -0.19f), new Color(232, 120, 146), new Vector3(90, 0, 0));
        Cone(t, "left ear", 0.06f, 0.07f, new Vector3(-0.07f, 0.31f, -0.07f), pink);
        Cone(t, "right ear", 0.06f, 0.07f, new Vector3(0.07f, 0.31f, -0.07f), pink);
        // The body's top is 0.17 + 0.15 * 0.9 = 0.305, so a slot centred there lies half sunk in
        // the back.
        Box(t, "coin slot", new Vector3(0.1f, 0.01f, 0.02f), new Vector3(0, 0.305f, 0.03f), Ink);
        Eyes(t, 0.1f, new Vector3(0, 0.24f, -0.15f), 0.03f);
        // The two loops pair each x with each z, giving one leg per corner, centred at half its
        // height to stand on the floor.
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            foreach (var z in new[] { -0.09f, 0.09f }) Drum(t, "leg", 0.06f, 0.06f, new Vector3(x, 0.03f, z), pink);
        }
    }

    /// <summary>
    /// A closed toy with no hinge, slots or component, unlike the packing box that GiftBoxModel
    /// builds. The ribbon is 0.005 larger than the box in height and depth so that it shows on
    /// those faces.
    /// </summary>
    public static void GiftBox(Transform t)
    {
        Box(t, "box", new Vector3(0.28f, 0.24f, 0.28f), new Vector3(0, 0.12f, 0), new Color(120, 170, 236));
        Box(t, "ribbon", new Vector3(0.06f, 0.245f, 0.285f), new Vector3(0, 0.12f, 0), new Color(250, 220, 90));
        Ball(t, "bow", 0.09f, new Vector3(0, 0.26f, 0), new Color(250, 220, 90));
    }
}
