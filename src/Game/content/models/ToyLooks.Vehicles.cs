/*
 * Builds the vehicle shapes for the same catalogue, using the Ink and White colours declared in
 * the main part of the class. The car, train, plane and bus lie along x and so turn a side toward
 * −z; the rocket and saucer are built around the y axis. Parts are centred on their positions, so
 * a part's extent is its position plus and minus half its size. Many overlap slightly or stand a
 * little proud of a neighbour, and moving one usually means checking those next to it.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>Toy car, train, plane, rocket, bus and flying saucer.</summary>
internal static partial class ToyLooks
{
    public static void Car(Transform t)
    {
        var paint = new Color(226, 62, 58);
        Box(t, "body", new Vector3(0.4f, 0.11f, 0.22f), new Vector3(0, 0.1f, 0), paint);
        Box(t, "cabin", new Vector3(0.2f, 0.1f, 0.2f), new Vector3(-0.02f, 0.2f, 0), new Color(250, 226, 220));
        // The glass is 0.205 deep against the cabin's 0.2, so it stands out 0.0025 on both sides;
        // at equal depth the faces would coincide and flicker. It is shorter than the cabin along
        // x, so it shows only at the sides.
        Box(t, "window", new Vector3(0.16f, 0.07f, 0.205f), new Vector3(-0.02f, 0.205f, 0), new Color(120, 190, 232));
        Wheels(t, 0.13f, 0.11f, 0.1f, Ink);
        Ball(t, "light", 0.04f, new Vector3(0.2f, 0.11f, -0.07f), new Color(252, 236, 140));
    }

    public static void Train(Transform t)
    {
        Box(t, "chassis", new Vector3(0.36f, 0.1f, 0.2f), new Vector3(0, 0.1f, 0), new Color(64, 160, 96));
        // The quarter turn about z lays the drum along x. It then spans y 0.14 to 0.28, sunk 0.01
        // into the chassis, whose top is at 0.15.
        Drum(t, "boiler", 0.14f, 0.2f, new Vector3(0.07f, 0.21f, 0), new Color(64, 160, 96), new Vector3(0, 0, 90));
        Box(t, "cab", new Vector3(0.13f, 0.16f, 0.2f), new Vector3(-0.11f, 0.25f, 0), new Color(222, 70, 64));
        Box(t, "roof", new Vector3(0.16f, 0.03f, 0.22f), new Vector3(-0.11f, 0.345f, 0), Ink);
        Drum(t, "chimney", 0.06f, 0.1f, new Vector3(0.13f, 0.32f, 0), Ink);
        Wheels(t, 0.12f, 0.1f, 0.1f, new Color(232, 190, 60));
    }

    public static void Plane(Transform t)
    {
        var paint = new Color(250, 200, 64);
        // The fuselage is laid along x with the propeller at +x and the tail parts at −x.
        Capsule(t, "fuselage", 0.1f, 0.4f, new Vector3(0, 0.14f, 0), paint, new Vector3(0, 0, 90));
        Box(t, "wings", new Vector3(0.12f, 0.02f, 0.46f), new Vector3(0.02f, 0.14f, 0), new Color(72, 132, 220));
        Box(t, "fin", new Vector3(0.08f, 0.1f, 0.02f), new Vector3(-0.17f, 0.21f, 0), new Color(72, 132, 220));
        Box(t, "tail", new Vector3(0.06f, 0.02f, 0.16f), new Vector3(-0.17f, 0.15f, 0), new Color(72, 132, 220));
        Box(t, "propeller", new Vector3(0.02f, 0.18f, 0.03f), new Vector3(0.21f, 0.14f, 0), new Color(220, 64, 60));
        Drum(t, "wheel", 0.06f, 0.06f, new Vector3(0.05f, 0.05f, 0), Ink, new Vector3(90, 0, 0));
    }

    public static void Rocket(Transform t)
    {
        var red = new Color(226, 64, 64);
        Drum(t, "body", 0.16f, 0.28f, new Vector3(0, 0.2f, 0), White);
        // The body ends at 0.2 + 0.14 = 0.34 and the nose, 0.14 tall, is centred half its height
        // above that, so the two meet exactly.
        Cone(t, "nose", 0.16f, 0.14f, new Vector3(0, 0.41f, 0), red);
        Ball(t, "window", 0.07f, new Vector3(0, 0.25f, -0.075f), new Color(110, 180, 236));
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            // Turns a 0.1 offset about y in steps of 120 degrees. For i = 1 it gives about
            // (−0.087, 0, 0.05).
            var direction = Vector3.Transform(new Vector3(0, 0, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            // The same angle turns the box, keeping its 0.1 edge pointing outward. A fin reaches
            // from 0.05 to 0.15 off the axis, so its inner 0.03 is buried in the body of radius
            // 0.08.
            Box(t, "fin", new Vector3(0.02f, 0.14f, 0.1f), new Vector3(direction.X, 0.09f, direction.Z), red, new Vector3(0, angle, 0));
        }
        Cone(t, "flame", 0.1f, 0.06f, new Vector3(0, 0.04f, 0), new Color(250, 170, 60), new Vector3(180, 0, 0));
    }

    public static void Bus(Transform t)
    {
        Box(t, "body", new Vector3(0.42f, 0.19f, 0.2f), new Vector3(0, 0.15f, 0), new Color(250, 196, 48));
        // Deeper than the body by 0.005, so the band of glass shows on both long sides.
        Box(t, "windows", new Vector3(0.38f, 0.07f, 0.205f), new Vector3(0, 0.19f, 0), new Color(120, 190, 232));
        Box(t, "roof", new Vector3(0.4f, 0.02f, 0.19f), new Vector3(0, 0.25f, 0), White);
        Wheels(t, 0.13f, 0.1f, 0.1f, Ink);
    }

    public static void Saucer(Transform t)
    {
        Ball(t, "hull", 0.38f, new Vector3(0, 0.1f, 0), new Color(196, 202, 214), new Vector3(1, 0.32f, 1));
        Ball(t, "dome", 0.17f, new Vector3(0, 0.17f, 0), new Color(140, 226, 180));
        for (var i = 0; i < 6; i++)
        {
            var radians = i * 60f * MathF.PI / 180f;
            // Colours alternate by parity. The count has to stay even, or the last light would
            // match the first one beside it.
            var colour = i % 2 == 0 ? new Color(250, 210, 70) : new Color(232, 80, 120);
            Ball(t, "light", 0.04f, new Vector3(MathF.Cos(radians) * 0.17f, 0.1f, MathF.Sin(radians) * 0.17f), colour);
        }
    }
}
