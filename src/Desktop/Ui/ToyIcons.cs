/*
 * Paints a picture for each toy registered here and stores it by key, so that a caller can look
 * one up and run it on a canvas. AddTo enters its own toys first and then calls
 * AddVehiclesAndSeaTo, the private half of the same partial class, so callers need only this one
 * entry point. The colour fields serve both halves, next to the shared Palette. HeartShape is the
 * common helper, drawn white on the mug and in two layers for the heart toy. Positions are
 * fractions of the picture, and order decides what covers what.
 */
using static ToyStore.Desktop.Ui.Palette;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// A small picture of each toy kind, named "toy-" and the kind, for the signs, bubbles and lists that show what is
/// wanted. Plain, friendly shapes in the toys' own colours.
/// </summary>
internal static partial class ToyIcons
{
    /// <summary>
    /// Components are red, green, blue and alpha, with 255 fully opaque. Some of these colours are
    /// used by unrelated toys: SeaDark also paints the train's cab and the whale's tail, and Orange
    /// the rocket's flame and the duck's beak, so a new shade shows in all of them.
    /// </summary>
    private static readonly RlColor Fur = new(176, 118, 72, 255);
    private static readonly RlColor FurLight = new(232, 196, 150, 255);
    private static readonly RlColor Sea = new(92, 156, 222, 255);
    private static readonly RlColor SeaDark = new(58, 112, 184, 255);
    private static readonly RlColor Rose = new(246, 150, 170, 255);
    private static readonly RlColor RoseDark = new(210, 100, 130, 255);
    private static readonly RlColor Orange = new(250, 150, 60, 255);

    public static void AddTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["toy-ToyBear"] = Bear;
        icons["toy-Mug"] = Mug;
        icons["toy-Pillow"] = Pillow;
        icons["toy-SnowGlobe"] = SnowGlobe;
        icons["toy-HeartToy"] = HeartToy;
        icons["toy-PiggyBankToy"] = PiggyBank;
        icons["toy-Puzzle"] = Puzzle;
        icons["toy-Magnet"] = Magnet;
        icons["toy-RabitToy"] = Rabbit;
        icons["toy-ChickenToy"] = Chicken;
        icons["toy-Yoyo"] = Yoyo;
        icons["toy-SpinningTopToy"] = SpinningTop;
        icons["toy-FidgetSpinToy"] = FidgetSpinner;
        icons["toy-BeachBallToy"] = BeachBall;
        // Without this call the vehicles, space and sea toys would have no entries.
        AddVehiclesAndSeaTo(icons);
    }

    private static void Bear(IconCanvas c)
    {
        // Ears go down before the head. Their centres are about 0.37 from the head's centre and
        // the head's radius is 0.36, so a little under half of each ear disappears behind it.
        c.Circle(0.26f, 0.24f, 0.13f, Fur);
        c.Circle(0.74f, 0.24f, 0.13f, Fur);
        c.Circle(0.26f, 0.24f, 0.06f, FurLight);
        c.Circle(0.74f, 0.24f, 0.06f, FurLight);
        c.Circle(0.5f, 0.52f, 0.36f, Fur);
        c.Ellipse(0.5f, 0.64f, 0.16f, 0.12f, FurLight);
        c.Circle(0.37f, 0.46f, 0.045f, Ink);
        c.Circle(0.63f, 0.46f, 0.045f, Ink);
        c.Ellipse(0.5f, 0.6f, 0.06f, 0.04f, Ink);
    }

    private static void Mug(IconCanvas c)
    {
        // A full ring centred just right of the cup's edge at 0.72; the cup drawn next hides its
        // left part, and what remains reads as a handle.
        c.Ring(0.74f, 0.52f, 0.1f, 0.17f, 0f, 360f, SeaDark);
        c.Box(0.16f, 0.24f, 0.72f, 0.86f, SeaDark, 0.06f);
        c.Box(0.18f, 0.26f, 0.7f, 0.84f, Sea, 0.05f);
        c.Ellipse(0.44f, 0.26f, 0.26f, 0.06f, new RlColor(120, 76, 52, 255));
        HeartShape(c, 0.44f, 0.56f, 0.1f, White);
    }

    private static void Pillow(IconCanvas c)
    {
        c.Box(0.1f, 0.24f, 0.9f, 0.8f, RoseDark, 0.2f);
        c.Box(0.1f, 0.2f, 0.9f, 0.76f, Rose, 0.2f);
        c.Circle(0.5f, 0.48f, 0.05f, RoseDark);
        // These discs bulge past the pillow's corners: the first reaches 0.08 to the left and 0.18
        // at the top, where the box stops at 0.1 and 0.2.
        c.Circle(0.14f, 0.24f, 0.06f, Rose);
        c.Circle(0.86f, 0.24f, 0.06f, Rose);
        c.Circle(0.14f, 0.74f, 0.06f, Rose);
        c.Circle(0.86f, 0.74f, 0.06f, Rose);
    }

    private static void SnowGlobe(IconCanvas c)
    {
        c.Circle(0.5f, 0.42f, 0.34f, new RlColor(196, 232, 250, 255));
        c.Tri(0.5f, 0.2f, 0.34f, 0.58f, 0.66f, 0.58f, new RlColor(60, 150, 90, 255));
        c.Circle(0.5f, 0.2f, 0.04f, Yellow);
        c.Circle(0.3f, 0.34f, 0.025f, White);
        c.Circle(0.68f, 0.3f, 0.025f, White);
        c.Circle(0.62f, 0.5f, 0.02f, White);
        // Covers the bottom of the glass, which reaches 0.76, so the globe seems to sit in its
        // base.
        c.Box(0.22f, 0.72f, 0.78f, 0.9f, new RlColor(150, 96, 64, 255), 0.05f);
    }

    private static void HeartToy(IconCanvas c)
    {
        // The larger, darker heart ends at about 0.91 and the red one at 0.86, which leaves a rim
        // below.
        HeartShape(c, 0.5f, 0.55f, 0.38f, RedDark);
        HeartShape(c, 0.5f, 0.52f, 0.36f, Red);
        c.Circle(0.34f, 0.36f, 0.06f, new RlColor(252, 196, 206, 255));
    }

    private static void PiggyBank(IconCanvas c)
    {
        // Legs come first so that the body, which reaches down to 0.81, hides their upper ends.
        c.Box(0.26f, 0.7f, 0.36f, 0.88f, RoseDark, 0.03f);
        c.Box(0.62f, 0.7f, 0.72f, 0.88f, RoseDark, 0.03f);
        c.Ellipse(0.48f, 0.54f, 0.36f, 0.27f, Rose);
        c.Tri(0.3f, 0.3f, 0.42f, 0.3f, 0.33f, 0.16f, RoseDark);
        c.Ellipse(0.84f, 0.54f, 0.07f, 0.09f, RoseDark);
        c.Circle(0.66f, 0.44f, 0.035f, Ink);
        c.Box(0.42f, 0.3f, 0.56f, 0.34f, RoseDark, 0.02f);
    }

    private static void Puzzle(IconCanvas c)
    {
        c.Box(0.14f, 0.26f, 0.74f, 0.86f, GreenDark, 0.05f);
        c.Box(0.16f, 0.28f, 0.72f, 0.84f, Green, 0.04f);
        // Each knob is centred 0.06 outside the green face with a radius of 0.1, so it crosses the
        // dark border and merges with the face in one colour.
        c.Circle(0.44f, 0.22f, 0.1f, Green);
        c.Circle(0.78f, 0.56f, 0.1f, Green);
        c.Circle(0.44f, 0.56f, 0.08f, new RlColor(126, 214, 134, 255));
    }

    private static void Magnet(IconCanvas c)
    {
        // The upper half of a ring whose band lines up with the legs: 0.5 - 0.32 = 0.18 and 0.5 -
        // 0.14 = 0.36 on the left, mirrored on the right. Changing either radius would put a step
        // where arc and leg meet.
        c.Ring(0.5f, 0.46f, 0.14f, 0.32f, 180f, 360f, Red);
        c.Box(0.18f, 0.46f, 0.36f, 0.72f, Red);
        c.Box(0.64f, 0.46f, 0.82f, 0.72f, Red);
        c.Box(0.18f, 0.72f, 0.36f, 0.88f, GreyLight);
        c.Box(0.64f, 0.72f, 0.82f, 0.88f, GreyLight);
    }

    private static void Rabbit(IconCanvas c)
    {
        c.Ellipse(0.36f, 0.24f, 0.08f, 0.2f, GreyLight);
        c.Ellipse(0.64f, 0.24f, 0.08f, 0.2f, GreyLight);
        c.Ellipse(0.36f, 0.26f, 0.04f, 0.14f, Rose);
        c.Ellipse(0.64f, 0.26f, 0.04f, 0.14f, Rose);
        // The head starts at 0.3 and the ears end at 0.44, so drawing it later tucks their lower
        // ends away.
        c.Circle(0.5f, 0.6f, 0.3f, White);
        c.Circle(0.4f, 0.56f, 0.04f, Ink);
        c.Circle(0.6f, 0.56f, 0.04f, Ink);
        c.Circle(0.5f, 0.66f, 0.035f, Rose);
    }

    private static void Chicken(IconCanvas c)
    {
        c.Circle(0.5f, 0.58f, 0.32f, Yellow);
        c.Circle(0.48f, 0.2f, 0.07f, Red);
        c.Circle(0.58f, 0.23f, 0.06f, Red);
        c.Tri(0.78f, 0.48f, 0.94f, 0.54f, 0.78f, 0.6f, Orange);
        c.Circle(0.64f, 0.46f, 0.045f, Ink);
        c.Ellipse(0.38f, 0.64f, 0.14f, 0.09f, GoldDark);
    }

    private static void Yoyo(IconCanvas c)
    {
        c.Line(0.5f, 0.04f, 0.5f, 0.4f, 0.03f, GreyDark);
        // Hides the end of the string, which runs on to 0.4, well below the disc's top at 0.26.
        c.Circle(0.5f, 0.6f, 0.34f, Purple);
        c.Circle(0.5f, 0.6f, 0.22f, new RlColor(186, 156, 250, 255));
        c.Circle(0.5f, 0.6f, 0.08f, Purple);
    }

    private static void SpinningTop(IconCanvas c)
    {
        c.Box(0.46f, 0.08f, 0.54f, 0.3f, BrownDark, 0.03f);
        c.Ellipse(0.5f, 0.42f, 0.38f, 0.16f, Blue);
        // The cone's flat top, at 0.44, lies within the ellipse of the same blue, so the two read
        // as one body.
        c.Tri(0.14f, 0.44f, 0.86f, 0.44f, 0.5f, 0.92f, Blue);
        c.Tri(0.3f, 0.5f, 0.7f, 0.5f, 0.5f, 0.8f, Yellow);
    }

    private static void FidgetSpinner(IconCanvas c)
    {
        // The list holds the centres of the three lobes. Each arm starts at the hub, (0.5, 0.52),
        // and the hub disc is drawn after the loop to cover where the arms meet.
        foreach (var (x, y) in new[] { (0.5f, 0.2f), (0.24f, 0.68f), (0.76f, 0.68f) })
        {
            c.Line(0.5f, 0.52f, x, y, 0.2f, Orange);
            c.Circle(x, y, 0.15f, Orange);
            c.Circle(x, y, 0.07f, GreyLight);
        }

        c.Circle(0.5f, 0.52f, 0.11f, Grey);
    }

    private static void BeachBall(IconCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.4f, White);
        // Three sectors of 60 degrees with equal gaps make six panels, the white ones being the
        // disc beneath. They use the disc's own radius of 0.4, so the outline stays round, and the
        // cap hides the point where they meet.
        c.Sector(0.5f, 0.5f, 0.4f, 0f, 60f, Red);
        c.Sector(0.5f, 0.5f, 0.4f, 120f, 180f, Blue);
        c.Sector(0.5f, 0.5f, 0.4f, 240f, 300f, Yellow);
        c.Circle(0.5f, 0.5f, 0.07f, White);
    }

    private static void HeartShape(IconCanvas c, float x, float y, float size, RlColor color)
    {
        // Size is about half the heart's width. At (0.5, 0.52) with size 0.36 the lobes are
        // centred at x = 0.32 and 0.68, and the triangle runs from y = 0.502 down to 0.862. The
        // lobe radius, 0.52 of the size, is slightly more than the 0.5 offset, so the lobes
        // overlap in the middle; at less than 0.5 they would part.
        c.Circle(x - size * 0.5f, y - size * 0.2f, size * 0.52f, color);
        c.Circle(x + size * 0.5f, y - size * 0.2f, size * 0.52f, color);
        c.Tri(x - size, y - size * 0.05f, x + size, y - size * 0.05f, x, y + size * 0.95f, color);
    }
}
