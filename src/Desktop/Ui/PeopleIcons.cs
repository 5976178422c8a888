/*
 * Adds drawing functions to a name table, which IconPainter fills once and looks up to draw a
 * sprite on an IconCanvas. Coordinates are fractions of the icon's square with y down, so nothing
 * here depends on pixel size. Later shapes cover earlier ones, so the order of calls is part of
 * each picture: a dark shape goes first, and a smaller or shifted light one leaves its rim
 * showing.
 */
using static ToyStore.Desktop.Ui.Palette;

namespace ToyStore.Desktop.Ui;

/// <summary>Faces and people, and the upgrade pictures: speed, capacity, tools.</summary>
internal static class PeopleIcons
{
    /// <summary>
    /// Assigning by key means a name that is already in the table is replaced silently, not
    /// rejected.
    /// </summary>
    public static void AddTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["happy"] = Happy;
        icons["sad"] = Sad;
        icons["sleepy"] = Sleepy;
        icons["hand"] = Hand;
        icons["worker"] = Worker;
        icons["speed"] = Speed;
        icons["capacity"] = Capacity;
        icons["hammer"] = Hammer;
        icons["renovate"] = Hammer;
    }

    private static void Face(IconCanvas c)
    {
        // Sits 0.03 lower than the yellow disc, so only a crescent shows at the bottom, ending at
        // 0.97.
        c.Circle(0.5f, 0.53f, 0.44f, GoldDark);
        c.Circle(0.5f, 0.5f, 0.44f, Yellow);
    }

    private static void Happy(IconCanvas c)
    {
        Face(c);
        c.Circle(0.35f, 0.4f, 0.06f, Ink);
        c.Circle(0.65f, 0.4f, 0.06f, Ink);
        // Angles grow clockwise from the right, so 20 to 160 passes through 90, straight down: a
        // smile.
        c.Ring(0.5f, 0.5f, 0.2f, 0.26f, 20f, 160f, Ink);
    }

    private static void Sad(IconCanvas c)
    {
        Face(c);
        c.Circle(0.35f, 0.42f, 0.06f, Ink);
        c.Circle(0.65f, 0.42f, 0.06f, Ink);
        // Passing through 270 gives the top of a ring; centred at 0.86, it peaks at 0.86 - 0.26 =
        // 0.6, inside the face.
        c.Ring(0.5f, 0.86f, 0.2f, 0.26f, 215f, 325f, Ink);
        c.Circle(0.72f, 0.58f, 0.06f, Blue);
        c.Tri(0.66f, 0.56f, 0.78f, 0.56f, 0.72f, 0.46f, Blue);
    }

    private static void Sleepy(IconCanvas c)
    {
        Face(c);
        c.Ring(0.35f, 0.4f, 0.06f, 0.1f, 20f, 160f, Ink);
        c.Ring(0.65f, 0.4f, 0.06f, 0.1f, 20f, 160f, Ink);
        c.Ellipse(0.5f, 0.68f, 0.08f, 0.06f, Ink);
        // Four points make three strokes, a Z.
        c.Path(0.04f, Blue, 0.7f, 0.08f, 0.84f, 0.08f, 0.7f, 0.22f, 0.84f, 0.22f);
    }

    private static void Hand(IconCanvas c)
    {
        // A pointing hand: the index finger up, the other three folded with their knuckles showing, the thumb across.
        c.Box(0.2f, 0.42f, 0.8f, 0.94f, SkinDark, 0.14f);
        c.Box(0.22f, 0.44f, 0.78f, 0.92f, Skin, 0.13f);
        c.Box(0.2f, 0.04f, 0.4f, 0.62f, SkinDark, 0.1f);
        c.Box(0.22f, 0.06f, 0.38f, 0.6f, Skin, 0.08f);
        for (var i = 0; i < 3; i++)
        {
            // Fingers start at 0.4, 0.53 and 0.66; at 0.14 wide they overlap by 0.01 and end at
            // 0.8, the palm's right edge.
            var x = 0.4f + i * 0.13f;
            c.Box(x, 0.36f, x + 0.14f, 0.58f, SkinDark, 0.07f);
            c.Box(x + 0.015f, 0.38f, x + 0.125f, 0.56f, Skin, 0.055f);
        }

        c.Box(0.3f, 0.62f, 0.64f, 0.74f, SkinDark, 0.06f);
        c.Box(0.3f, 0.63f, 0.62f, 0.72f, Skin, 0.05f);
    }

    private static void Worker(IconCanvas c)
    {
        c.Box(0.2f, 0.56f, 0.8f, 0.96f, Blue, 0.2f);
        c.Circle(0.5f, 0.34f, 0.2f, Skin);
        c.Sector(0.5f, 0.3f, 0.22f, 180f, 360f, Yellow);
        c.Box(0.24f, 0.28f, 0.82f, 0.33f, GoldDark, 0.02f);
    }

    private static void Speed(IconCanvas c)
    {
        // Both dark triangles precede the yellow ones, so neither rim cuts across the bolt where
        // its halves overlap.
        c.Tri(0.62f, 0.04f, 0.16f, 0.58f, 0.56f, 0.52f, GoldDark);
        c.Tri(0.44f, 0.42f, 0.84f, 0.42f, 0.34f, 0.98f, GoldDark);
        c.Tri(0.6f, 0.08f, 0.2f, 0.55f, 0.54f, 0.5f, Yellow);
        c.Tri(0.46f, 0.44f, 0.8f, 0.44f, 0.37f, 0.92f, Yellow);
    }

    private static void Capacity(IconCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Stacks upwards from 0.62 to 0.38 and 0.14; the 0.24 step equals each box's full
            // depth, so they touch without gaps.
            var top = 0.62f - i * 0.24f;
            c.Box(0.2f, top + 0.02f, 0.8f, top + 0.24f, BrownDark, 0.03f);
            c.Box(0.2f, top, 0.8f, top + 0.21f, Brown, 0.03f);
            c.Box(0.44f, top, 0.56f, top + 0.08f, new(238, 216, 170, 255));
        }

        c.Tri(0.86f, 0.06f, 0.74f, 0.22f, 0.98f, 0.22f, Green);
        c.Box(0.83f, 0.2f, 0.89f, 0.36f, Green);
    }

    private static void Hammer(IconCanvas c)
    {
        // The handle runs up to the right; the head crosses its top end.
        c.Turned(0.42f, 0.6f, 0.13f, 0.66f, 45f, BrownDark);
        c.Turned(0.42f, 0.6f, 0.09f, 0.64f, 45f, Brown);
        // Drawn after the handle to cover its top end.
        c.Turned(0.64f, 0.36f, 0.5f, 0.22f, 45f, GreyDark);
        c.Turned(0.63f, 0.35f, 0.46f, 0.16f, 45f, Grey);
    }
}
