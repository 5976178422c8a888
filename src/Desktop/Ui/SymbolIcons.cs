/*
 * Registers marks, arrows, locks and small everyday symbols by key, and paints them in fractions
 * of the picture with y growing downwards. Several keys lead to one method through a lambda that
 * fixes an argument: the arrow's number of quarter turns, or whether the lock is open. The
 * delegates keep no state, so the same key paints the same shapes on whatever canvas it is given.
 * Later shapes cover earlier ones, which makes the order of calls part of each picture.
 */
using static ToyStore.Desktop.Ui.Palette;

namespace ToyStore.Desktop.Ui;

/// <summary>Marks, arrows, locks and small everyday symbols.</summary>
internal static class SymbolIcons
{
    public static void AddTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["check"] = Check;
        icons["close"] = Close;
        icons["plus"] = Plus;
        icons["arrow-up"] = c => Arrow(c, 0);
        icons["arrow-right"] = c => Arrow(c, 1);
        icons["arrow-down"] = c => Arrow(c, 2);
        icons["arrow-left"] = c => Arrow(c, 3);
        // The plain arrow is the same picture as "arrow-down".
        icons["arrow"] = c => Arrow(c, 2);
        icons["upgrade"] = Upgrade;
        icons["dots"] = Dots;
        icons["lock"] = c => Lock(c, open: false);
        icons["unlock"] = c => Lock(c, open: true);
        icons["heart"] = Heart;
        icons["clock"] = Clock;
        icons["calendar"] = Calendar;
    }

    private static void Check(IconCanvas c)
    {
        // The same stroke as the next one, 0.04 lower and thicker, so it shows as a dark edge.
        c.Path(0.17f, GreenDark, 0.18f, 0.56f, 0.4f, 0.78f, 0.84f, 0.3f);
        c.Path(0.13f, Green, 0.18f, 0.52f, 0.4f, 0.74f, 0.84f, 0.26f);
    }

    private static void Close(IconCanvas c)
    {
        c.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.15f, Red);
        c.Line(0.76f, 0.24f, 0.24f, 0.76f, 0.15f, Red);
    }

    private static void Plus(IconCanvas c)
    {
        c.Box(0.4f, 0.14f, 0.6f, 0.86f, Green, 0.07f);
        c.Box(0.14f, 0.4f, 0.86f, 0.6f, Green, 0.07f);
    }

    /// <summary>An arrow pointing up, turned a quarter clockwise <paramref name="quarters"/> times.</summary>
    private static void Arrow(IconCanvas c, int quarters)
    {
        (float, float) Turn(float x, float y)
        {
            // Each pass turns the point a quarter clockwise about (0.5, 0.5). The tip (0.5, 0.08)
            // goes to (0.92, 0.5), then (0.5, 0.92), then (0.08, 0.5). The tuple assignment reads
            // both old values before writing, so no temporary is needed, and zero quarters returns
            // the point unchanged.
            for (var i = 0; i < quarters; i++)
            {
                (x, y) = (1f - y, x);
            }

            return (x, y);
        }

        // Turns the corners before handing them to the canvas, so the calls below are written
        // once, for the upward arrow.
        void Tri(float ax, float ay, float bx, float by, float cx, float cy, Raylib_cs.Color colour)
        {
            var (a1, a2) = Turn(ax, ay);
            var (b1, b2) = Turn(bx, by);
            var (c1, c2) = Turn(cx, cy);
            c.Tri(a1, a2, b1, b2, c1, c2, colour);
        }

        Tri(0.5f, 0.08f, 0.1f, 0.52f, 0.9f, 0.52f, GreenDark);
        // The shaft is a rectangle split along its diagonal into two triangles, since the turning
        // helper takes nothing else; both halves must keep the same diagonal corners.
        Tri(0.34f, 0.5f, 0.66f, 0.5f, 0.66f, 0.92f, GreenDark);
        Tri(0.34f, 0.5f, 0.66f, 0.92f, 0.34f, 0.92f, GreenDark);
        Tri(0.5f, 0.14f, 0.18f, 0.49f, 0.82f, 0.49f, Green);
        Tri(0.39f, 0.47f, 0.61f, 0.47f, 0.61f, 0.87f, Green);
        Tri(0.39f, 0.47f, 0.61f, 0.87f, 0.39f, 0.87f, Green);
    }

    private static void Upgrade(IconCanvas c)
    {
        c.Circle(0.5f, 0.52f, 0.44f, GreenDark);
        c.Circle(0.5f, 0.5f, 0.44f, Green);
        c.Tri(0.5f, 0.2f, 0.26f, 0.48f, 0.74f, 0.48f, White);
        c.Box(0.41f, 0.46f, 0.59f, 0.78f, White, 0.03f);
    }

    private static void Dots(IconCanvas c)
    {
        c.Circle(0.22f, 0.5f, 0.09f, Ink);
        c.Circle(0.5f, 0.5f, 0.09f, Ink);
        c.Circle(0.78f, 0.5f, 0.09f, Ink);
    }

    private static void Lock(IconCanvas c, bool open)
    {
        // Opening lifts the shackle by 0.14, ends its arc 30 degrees early and leaves out the
        // right leg. The legs match the ring's band: 0.5 - 0.25 = 0.25 and 0.5 - 0.16 = 0.34 for
        // the left one, so radii and leg edges must change together.
        var shackleY = open ? 0.3f : 0.44f;
        c.Ring(0.5f, shackleY, 0.16f, 0.25f, 180f, open ? 330f : 360f, Grey);
        c.Box(0.25f, shackleY, 0.34f, 0.5f, Grey);
        if (!open)
        {
            c.Box(0.66f, shackleY, 0.75f, 0.5f, Grey);
        }

        // The body comes after the shackle to cover the ends of its legs, which run down to 0.5.
        c.Box(0.18f, 0.46f, 0.82f, 0.92f, GoldDark, 0.08f);
        c.Box(0.18f, 0.44f, 0.82f, 0.88f, Gold, 0.08f);
        c.Circle(0.5f, 0.62f, 0.07f, BrownDark);
        c.Box(0.47f, 0.62f, 0.53f, 0.76f, BrownDark, 0.02f);
    }

    private static void Heart(IconCanvas c)
    {
        c.Circle(0.33f, 0.38f, 0.21f, Red);
        c.Circle(0.67f, 0.38f, 0.21f, Red);
        // The top point, at 0.4, lies where the two lobes overlap, so no gap opens between them
        // and the tapering lower part.
        c.Polygon(Red, 0.5f, 0.88f, 0.13f, 0.47f, 0.5f, 0.4f, 0.87f, 0.47f);
        c.Circle(0.28f, 0.32f, 0.06f, Shine);
    }

    private static void Clock(IconCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.44f, Blue);
        c.Circle(0.5f, 0.5f, 0.35f, White);
        c.Line(0.5f, 0.5f, 0.5f, 0.27f, 0.07f, Ink);
        c.Line(0.5f, 0.5f, 0.67f, 0.58f, 0.07f, Ink);
        c.Circle(0.5f, 0.5f, 0.05f, Red);
    }

    private static void Calendar(IconCanvas c)
    {
        c.Box(0.12f, 0.18f, 0.88f, 0.9f, GreyLight, 0.08f);
        c.Box(0.12f, 0.18f, 0.88f, 0.38f, Red, 0.08f);
        // Square-cornered, it fills in the rounded lower corners of the red header, where the page
        // would otherwise show through.
        c.Box(0.12f, 0.3f, 0.88f, 0.38f, Red);
        c.Box(0.3f, 0.1f, 0.38f, 0.28f, Ink, 0.04f);
        c.Box(0.62f, 0.1f, 0.7f, 0.28f, Ink, 0.04f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Cells are 0.1 by 0.08 with gaps of 0.06 and 0.05. The last one ends at (0.8,
                // 0.82), inside the page; the red day is at (0.54, 0.61).
                var x = 0.22f + column * 0.16f;
                var y = 0.48f + row * 0.13f;
                c.Box(x, y, x + 0.1f, y + 0.08f, row == 1 && column == 2 ? Red : Grey, 0.02f);
            }
        }
    }
}
