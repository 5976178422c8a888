/*
 * Registers the money, prize and store icons by key and paints each from flat shapes in fractions
 * of the picture, with y growing downwards. AddTo stores the methods themselves, so drawing
 * happens when a stored delegate is called with a canvas. Depth comes from order alone: a darker
 * shape goes down first and a lighter one, smaller or shifted up, leaves part of it showing.
 * StarShape is the one shared helper, used by the star and the ticket and open to other icon
 * classes.
 */
using static ToyStore.Desktop.Ui.Palette;

namespace ToyStore.Desktop.Ui;

/// <summary>Money, prizes and the store.</summary>
internal static class ShopIcons
{
    public static void AddTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["coin"] = Coin;
        icons["money"] = Money;
        icons["bag"] = Bag;
        icons["ticket"] = Ticket;
        icons["gift"] = Gift;
        icons["shop"] = Shop;
        icons["cart"] = Cart;
        icons["box"] = Box;
        icons["crown"] = Crown;
        icons["star"] = Star;
    }

    private static void Coin(IconCanvas c)
    {
        c.Circle(0.5f, 0.53f, 0.42f, GoldDark);
        c.Circle(0.5f, 0.48f, 0.42f, Gold);
        // This light disc and the gold one after it both end at 0.79 at the bottom, but their tops
        // are at 0.17 and 0.21, so the light one survives as a crescent along the upper edge.
        c.Circle(0.5f, 0.48f, 0.31f, GoldLight);
        c.Circle(0.5f, 0.5f, 0.29f, Gold);
        c.Box(0.45f, 0.3f, 0.55f, 0.68f, GoldDark, 0.05f);
        c.Ring(0.5f, 0.48f, 0.34f, 0.39f, 200f, 250f, Shine);
    }

    private static void Money(IconCanvas c)
    {
        c.Box(0.14f, 0.22f, 0.92f, 0.66f, GreenDark, 0.06f);
        c.Box(0.08f, 0.32f, 0.86f, 0.78f, Green, 0.06f);
        c.Box(0.14f, 0.38f, 0.8f, 0.72f, new(126, 214, 134, 255), 0.04f);
        c.Circle(0.47f, 0.55f, 0.12f, GreenDark);
        c.Circle(0.47f, 0.55f, 0.07f, Green);
    }

    private static void Bag(IconCanvas c)
    {
        c.Circle(0.5f, 0.64f, 0.32f, BrownDark);
        c.Circle(0.5f, 0.62f, 0.3f, Brown);
        c.Quad(0.36f, 0.36f, 0.64f, 0.36f, 0.56f, 0.2f, 0.44f, 0.2f, Brown);
        c.Tri(0.36f, 0.1f, 0.5f, 0.22f, 0.46f, 0.08f, BrownDark);
        c.Tri(0.64f, 0.1f, 0.5f, 0.22f, 0.54f, 0.08f, BrownDark);
        c.Box(0.36f, 0.3f, 0.64f, 0.37f, GoldDark, 0.03f);
        c.Circle(0.5f, 0.64f, 0.12f, Gold);
        c.Box(0.47f, 0.55f, 0.53f, 0.73f, GoldDark, 0.02f);
    }

    private static void Ticket(IconCanvas c)
    {
        c.Box(0.06f, 0.28f, 0.94f, 0.76f, new(230, 100, 70, 255), 0.08f);
        c.Box(0.06f, 0.24f, 0.94f, 0.72f, new(255, 150, 84, 255), 0.08f);
        // The notches are painted, not cut: half discs in the colour of the ticket's lower layer,
        // centred on its left and right edges.
        c.Circle(0.06f, 0.48f, 0.07f, new(230, 100, 70, 255));
        c.Circle(0.94f, 0.48f, 0.07f, new(230, 100, 70, 255));
        // Gives five dashes, starting at 0.30, 0.39, 0.48, 0.57 and 0.66. The last ends at 0.71,
        // just inside the ticket's lower edge at 0.72, so a higher limit would let a dash run off
        // it.
        for (var y = 0.3f; y < 0.68f; y += 0.09f)
        {
            c.Box(0.67f, y, 0.7f, y + 0.05f, Shine);
        }

        StarShape(c, 0.38f, 0.48f, 0.17f, 0.075f, White);
    }

    private static void Gift(IconCanvas c)
    {
        c.Box(0.14f, 0.44f, 0.86f, 0.92f, RedDark, 0.05f);
        c.Box(0.14f, 0.44f, 0.86f, 0.88f, Red, 0.05f);
        c.Box(0.08f, 0.3f, 0.92f, 0.48f, RedDark, 0.05f);
        c.Box(0.08f, 0.3f, 0.92f, 0.45f, Red, 0.05f);
        // Drawn after box and lid so that the ribbon crosses both; the knot comes last to cover
        // where the bows meet it.
        c.Box(0.43f, 0.3f, 0.57f, 0.9f, Yellow);
        c.Ring(0.36f, 0.22f, 0.05f, 0.12f, 0f, 360f, Yellow);
        c.Ring(0.64f, 0.22f, 0.05f, 0.12f, 0f, 360f, Yellow);
        c.Circle(0.5f, 0.3f, 0.07f, GoldDark);
    }

    private static void Shop(IconCanvas c)
    {
        c.Box(0.14f, 0.4f, 0.86f, 0.9f, GreyLight, 0.03f);
        c.Box(0.4f, 0.56f, 0.6f, 0.9f, Blue, 0.03f);
        c.Box(0.2f, 0.52f, 0.34f, 0.7f, BlueLight, 0.02f);
        c.Box(0.66f, 0.52f, 0.8f, 0.7f, BlueLight, 0.02f);
        c.Box(0.08f, 0.12f, 0.92f, 0.38f, Red, 0.03f);
        for (var i = 0; i < 4; i++)
        {
            // The awning is 0.84 wide, so four repeats of 0.21 fill it, each half red and half
            // white. Only the white halves are painted, as the red is the box beneath: for i = 1,
            // x is 0.29 and the white runs from 0.395 to 0.5. The scallop radius, 0.0525, is half
            // a stripe, so neighbouring scallops just touch. A different stripe count means
            // changing all these numbers together.
            var x = 0.08f + 0.21f * i;
            c.Box(x + 0.105f, 0.12f, x + 0.21f, 0.38f, White);
            c.Circle(x + 0.0525f, 0.38f, 0.0525f, Red);
            c.Circle(x + 0.1575f, 0.38f, 0.0525f, White);
        }

        c.Box(0.08f, 0.1f, 0.92f, 0.15f, RedDark, 0.02f);
    }

    private static void Cart(IconCanvas c)
    {
        c.Path(0.06f, Ink, 0.06f, 0.2f, 0.2f, 0.2f, 0.3f, 0.66f, 0.8f, 0.66f);
        c.Quad(0.24f, 0.3f, 0.9f, 0.3f, 0.82f, 0.58f, 0.3f, 0.58f, Blue);
        c.Box(0.42f, 0.34f, 0.46f, 0.54f, BlueLight);
        c.Box(0.6f, 0.34f, 0.64f, 0.54f, BlueLight);
        c.Circle(0.36f, 0.8f, 0.08f, Ink);
        c.Circle(0.74f, 0.8f, 0.08f, Ink);
    }

    /// <summary>
    /// Shares its name with the canvas's rectangle method, which the calls below reach through c.
    /// </summary>
    private static void Box(IconCanvas c)
    {
        c.Box(0.12f, 0.3f, 0.88f, 0.88f, BrownDark, 0.04f);
        c.Box(0.12f, 0.3f, 0.88f, 0.84f, Brown, 0.04f);
        c.Box(0.08f, 0.2f, 0.92f, 0.36f, BrownDark, 0.03f);
        c.Box(0.42f, 0.2f, 0.58f, 0.56f, new(238, 216, 170, 255));
    }

    private static void Crown(IconCanvas c)
    {
        c.Quad(0.12f, 0.36f, 0.88f, 0.36f, 0.8f, 0.78f, 0.2f, 0.78f, Gold);
        c.Tri(0.12f, 0.36f, 0.38f, 0.6f, 0.12f, 0.7f, Gold);
        c.Tri(0.88f, 0.36f, 0.62f, 0.6f, 0.88f, 0.7f, Gold);
        // Only this middle spike rises above the body, whose top edge is at 0.36; the side points
        // are the body's own upper corners.
        c.Tri(0.5f, 0.2f, 0.3f, 0.6f, 0.7f, 0.6f, Gold);
        c.Box(0.18f, 0.72f, 0.82f, 0.84f, GoldDark, 0.03f);
        c.Circle(0.12f, 0.34f, 0.06f, GoldLight);
        c.Circle(0.5f, 0.18f, 0.06f, GoldLight);
        c.Circle(0.88f, 0.34f, 0.06f, GoldLight);
        c.Circle(0.5f, 0.6f, 0.06f, Red);
    }

    private static void Star(IconCanvas c)
    {
        StarShape(c, 0.5f, 0.55f, 0.46f, 0.2f, GoldDark);
        StarShape(c, 0.5f, 0.52f, 0.44f, 0.19f, Gold);
        StarShape(c, 0.5f, 0.52f, 0.22f, 0.1f, GoldLight);
    }

    /// <summary>A five-pointed star, point up, as triangles from its centre.</summary>
    public static void StarShape(IconCanvas c, float x, float y, float outer, float inner, Raylib_cs.Color colour)
    {
        // Tips are 72 degrees apart, the first at -90 degrees, which is up because y grows
        // downwards: with centre (0.5, 0.55) and outer 0.46 it lands at (0.5, 0.09). The inner
        // corners lie 36 degrees to either side, so the right corner of one point is the left
        // corner of the next and the ten triangles close without gaps. The ratio of inner to outer
        // sets how sharp the points are.
        for (var i = 0; i < 5; i++)
        {
            var tip = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var left = tip - MathF.PI / 5f;
            var right = tip + MathF.PI / 5f;
            c.Tri(x, y, x + MathF.Cos(left) * inner, y + MathF.Sin(left) * inner, x + MathF.Cos(tip) * outer, y + MathF.Sin(tip) * outer, colour);
            c.Tri(x, y, x + MathF.Cos(tip) * outer, y + MathF.Sin(tip) * outer, x + MathF.Cos(right) * inner, y + MathF.Sin(right) * inner, colour);
        }
    }
}
