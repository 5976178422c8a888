/*
 * Paints the vehicle, space and sea toys and registers them by key, as one part of the ToyIcons
 * class. AddVehiclesAndSeaTo is private and runs at the end of that class's AddTo, so these
 * pictures land in the same dictionary as the other toys. Sea, SeaDark and Orange are fields of
 * the class that both parts draw with, while the remaining named colours come from Palette. Shapes
 * are given in fractions of the picture and cover one another in the order they are drawn.
 */
using static ToyStore.Desktop.Ui.Palette;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>The vehicles, space and sea toys.</summary>
internal static partial class ToyIcons
{
    /// <summary>
    /// A picture is found by its key, not by the method's name, and the two can differ:
    /// "toy-BaloonFishToy" leads to PufferFish. Methods can be renamed freely, but a respelled key
    /// is a different entry.
    /// </summary>
    private static void AddVehiclesAndSeaTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["toy-CarToy"] = Car;
        icons["toy-BusToy"] = Bus;
        icons["toy-Train"] = Train;
        icons["toy-PlaneToy"] = Plane;
        icons["toy-Rocket"] = Rocket;
        icons["toy-SpaceShip"] = SpaceShip;
        icons["toy-WaterGun"] = WaterGun;
        icons["toy-SandBucketToy"] = SandBucket;
        icons["toy-DuckToy"] = Duck;
        icons["toy-WhaleToy"] = Whale;
        icons["toy-DolphinToy"] = Dolphin;
        icons["toy-OctopusToy"] = Octopus;
        icons["toy-SeaStarToy"] = SeaStar;
        icons["toy-BaloonFishToy"] = PufferFish;
    }

    /// <summary>
    /// Takes one horizontal centre per wheel; height and size are fixed, so wheels span 0.66 to
    /// 0.86. Bodies end between 0.70 and 0.74, and the vehicles call this last so that the wheels
    /// overlap the lower edge.
    /// </summary>
    private static void Wheels(IconCanvas c, params float[] xs)
    {
        foreach (var x in xs)
        {
            c.Circle(x, 0.76f, 0.1f, Ink);
            c.Circle(x, 0.76f, 0.04f, GreyLight);
        }
    }

    private static void Car(IconCanvas c)
    {
        c.Box(0.28f, 0.3f, 0.7f, 0.54f, RedDark, 0.08f);
        c.Box(0.34f, 0.35f, 0.48f, 0.5f, BlueLight, 0.03f);
        c.Box(0.52f, 0.35f, 0.65f, 0.5f, BlueLight, 0.03f);
        // Starts at 0.5, above the cabin's lower edge at 0.54, and so hides the cabin's rounded
        // bottom corners.
        c.Box(0.08f, 0.5f, 0.92f, 0.74f, Red, 0.08f);
        Wheels(c, 0.27f, 0.73f);
    }

    private static void Bus(IconCanvas c)
    {
        c.Box(0.06f, 0.22f, 0.94f, 0.74f, GoldDark, 0.08f);
        c.Box(0.06f, 0.2f, 0.94f, 0.7f, Yellow, 0.08f);
        // Gives four windows, at 0.12, 0.32, 0.52 and 0.72. The last ends at 0.87, inside the
        // body's right edge at 0.94; the next start, 0.92, is past the limit.
        for (var x = 0.12f; x < 0.8f; x += 0.2f) c.Box(x, 0.28f, x + 0.15f, 0.44f, BlueLight, 0.02f);
        Wheels(c, 0.26f, 0.74f);
    }

    private static void Train(IconCanvas c)
    {
        c.Box(0.1f, 0.42f, 0.66f, 0.72f, Blue, 0.04f);
        // The cab overlaps the boiler from 0.5 to 0.66, so it has to be drawn after it.
        c.Box(0.5f, 0.2f, 0.9f, 0.72f, SeaDark, 0.05f);
        c.Box(0.58f, 0.28f, 0.82f, 0.44f, BlueLight, 0.02f);
        c.Box(0.18f, 0.22f, 0.3f, 0.42f, Ink, 0.02f);
        c.Circle(0.24f, 0.14f, 0.07f, GreyLight);
        Wheels(c, 0.26f, 0.5f, 0.76f);
    }

    private static void Plane(IconCanvas c)
    {
        c.Ellipse(0.5f, 0.5f, 0.42f, 0.1f, White);
        // The wings are mirrored about y = 0.5 and swept back to the left, as the nose is on the
        // right. They share the root from 0.42 to 0.58.
        c.Quad(0.42f, 0.5f, 0.58f, 0.5f, 0.48f, 0.12f, 0.38f, 0.12f, Blue);
        c.Quad(0.42f, 0.5f, 0.58f, 0.5f, 0.48f, 0.88f, 0.38f, 0.88f, Blue);
        c.Tri(0.1f, 0.5f, 0.2f, 0.5f, 0.1f, 0.3f, Blue);
        c.Circle(0.84f, 0.5f, 0.05f, BlueLight);
    }

    private static void Rocket(IconCanvas c)
    {
        c.Tri(0.3f, 0.62f, 0.3f, 0.84f, 0.14f, 0.84f, Red);
        c.Tri(0.7f, 0.62f, 0.7f, 0.84f, 0.86f, 0.84f, Red);
        // The hull's left and right extremes are 0.3 and 0.7, where the fins' inner edges stand;
        // drawn after them, it covers the joints.
        c.Ellipse(0.5f, 0.5f, 0.2f, 0.38f, GreyLight);
        c.Tri(0.34f, 0.26f, 0.66f, 0.26f, 0.5f, 0.06f, Red);
        c.Circle(0.5f, 0.42f, 0.08f, Blue);
        c.Tri(0.42f, 0.86f, 0.58f, 0.86f, 0.5f, 0.98f, Orange);
    }

    private static void SpaceShip(IconCanvas c)
    {
        c.Circle(0.5f, 0.42f, 0.2f, BlueLight);
        // The two ellipses cover the lower part of the dome. This one reaches 0.70 and the lighter
        // one 0.64, which leaves a grey underside.
        c.Ellipse(0.5f, 0.56f, 0.44f, 0.14f, Grey);
        c.Ellipse(0.5f, 0.52f, 0.44f, 0.12f, GreyLight);
        foreach (var x in new[] { 0.24f, 0.5f, 0.76f }) c.Circle(x, 0.54f, 0.035f, Yellow);
    }

    private static void WaterGun(IconCanvas c)
    {
        c.Box(0.1f, 0.3f, 0.82f, 0.5f, Green, 0.08f);
        c.Box(0.82f, 0.35f, 0.94f, 0.45f, GreenDark, 0.02f);
        c.Quad(0.3f, 0.48f, 0.48f, 0.48f, 0.42f, 0.86f, 0.22f, 0.86f, Orange);
        c.Circle(0.3f, 0.2f, 0.12f, BlueLight);
        c.Circle(0.97f, 0.4f, 0.03f, Blue);
    }

    private static void SandBucket(IconCanvas c)
    {
        // Angles from 180 to 360 give the upper half of the ring. Its outer radius equals the
        // centre's y, so the handle just touches the picture's top edge, and its ends fall within
        // the rim drawn next.
        c.Ring(0.5f, 0.3f, 0.26f, 0.3f, 180f, 360f, GreyDark);
        c.Quad(0.18f, 0.3f, 0.82f, 0.3f, 0.72f, 0.88f, 0.28f, 0.88f, Red);
        c.Ellipse(0.5f, 0.3f, 0.32f, 0.07f, new RlColor(240, 210, 140, 255));
        c.Box(0.2f, 0.46f, 0.8f, 0.54f, Yellow);
    }

    private static void Duck(IconCanvas c)
    {
        c.Ellipse(0.46f, 0.66f, 0.36f, 0.22f, Yellow);
        c.Circle(0.62f, 0.34f, 0.19f, Yellow);
        c.Ellipse(0.84f, 0.38f, 0.1f, 0.05f, Orange);
        c.Circle(0.66f, 0.3f, 0.035f, Ink);
        c.Ellipse(0.38f, 0.62f, 0.14f, 0.08f, GoldDark);
    }

    private static void Whale(IconCanvas c)
    {
        c.Tri(0.12f, 0.56f, 0.0f, 0.34f, 0.2f, 0.42f, SeaDark);
        c.Ellipse(0.52f, 0.58f, 0.38f, 0.24f, Sea);
        c.Ellipse(0.56f, 0.7f, 0.28f, 0.1f, BlueLight);
        c.Circle(0.72f, 0.52f, 0.035f, Ink);
        c.Path(0.03f, Blue, 0.6f, 0.32f, 0.6f, 0.18f, 0.52f, 0.12f);
        // Branches off at the path's middle point, (0.6, 0.18), to make the second jet of the
        // spout.
        c.Line(0.6f, 0.18f, 0.68f, 0.12f, 0.03f, Blue);
    }

    private static void Dolphin(IconCanvas c)
    {
        c.Ellipse(0.48f, 0.52f, 0.34f, 0.16f, Grey);
        c.Tri(0.44f, 0.38f, 0.58f, 0.38f, 0.44f, 0.18f, GreyDark);
        c.Tri(0.14f, 0.52f, 0.02f, 0.36f, 0.04f, 0.66f, GreyDark);
        c.Ellipse(0.84f, 0.56f, 0.1f, 0.05f, Grey);
        c.Circle(0.7f, 0.48f, 0.03f, Ink);
    }

    private static void Octopus(IconCanvas c)
    {
        // Five arms, 0.12 wide and 0.16 apart, leave gaps of 0.04. The corner radius is half the
        // width, which rounds the ends fully.
        foreach (var x in new[] { 0.2f, 0.36f, 0.52f, 0.68f, 0.84f }) c.Box(x - 0.06f, 0.5f, x + 0.06f, 0.88f, Purple, 0.06f);
        c.Circle(0.5f, 0.42f, 0.3f, Purple);
        c.Circle(0.4f, 0.42f, 0.05f, White);
        c.Circle(0.6f, 0.42f, 0.05f, White);
        c.Circle(0.4f, 0.43f, 0.025f, Ink);
        c.Circle(0.6f, 0.43f, 0.025f, Ink);
    }

    private static void SeaStar(IconCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            // The first arm points straight up, to (0.5, 0.10), and the others follow every 72
            // degrees. Thick lines give blunt arms; the disc drawn after the loop fills the
            // corners between them at the centre.
            var angle = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = (X: 0.5f + MathF.Cos(angle) * 0.44f, Y: 0.54f + MathF.Sin(angle) * 0.44f);
            c.Line(0.5f, 0.54f, tip.X, tip.Y, 0.2f, Orange);
        }

        c.Circle(0.5f, 0.54f, 0.16f, Orange);
        c.Circle(0.5f, 0.54f, 0.05f, Yellow);
    }

    private static void PufferFish(IconCanvas c)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten spines, 36 degrees apart; the first runs from (0.8, 0.5) to (0.94, 0.5). They
            // start at 0.3 from the centre, inside the 0.33 body drawn afterwards, so no gap can
            // show at their roots.
            var angle = i * MathF.Tau / 10f;
            c.Line(0.5f + MathF.Cos(angle) * 0.3f, 0.5f + MathF.Sin(angle) * 0.3f,
                0.5f + MathF.Cos(angle) * 0.44f, 0.5f + MathF.Sin(angle) * 0.44f, 0.04f, GoldDark);
        }

        c.Circle(0.5f, 0.5f, 0.33f, Yellow);
        c.Circle(0.62f, 0.42f, 0.05f, Ink);
        c.Ellipse(0.74f, 0.56f, 0.05f, 0.035f, Orange);
    }
}
