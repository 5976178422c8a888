/*
 * Fills a scene with fixed objects in one pass: a camera, a sun, then the floor and the shapes on
 * it. The camera and sun are set up in place, while floor, rug and toys go through one shared
 * helper. The builder keeps no state between calls and moves nothing afterwards.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>
/// A small stand-in for the boot scene until the store exists: a lit floor with a few toy-coloured shapes,
/// a camera looking down at them from behind, and a warm sun.
/// </summary>
public sealed class DemoBootSceneBuilder : ISceneBuilder
{
    public static readonly Color FloorColor = new(238, 226, 206);

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 11f, -7.5f);
        // The direction depends on where the camera stands, so the position is set first. The
        // target is the rug's centre at floor level.
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.6f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.Background = new Color(250, 238, 222);
        });

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(255, 246, 232);
            l.Intensity = 0.62f;
            l.Ambient = new Color(112, 110, 124);
        });

        AddShape("Floor", Shape.Plane, new Vector3(40f, 0f, 40f), new Vector3(0f, 0f, 4f), FloorColor);
        AddShape("Rug", Shape.Cylinder, new Vector3(6.4f, 0.04f, 6.4f), new Vector3(0f, 0.02f, 1.6f), new Color(200, 228, 214));
        // Each y from here on is half the shape's height, so a shape centred on its position has
        // its base at 0: this block is 1 high and sits at 0.5.
        AddShape("Block", Shape.Box, new Vector3(1f, 1f, 1f), new Vector3(-1.6f, 0.5f, 0.6f), new Color(242, 134, 126), yaw: 25f);
        AddShape("Ball", Shape.Sphere, new Vector3(1.1f), new Vector3(0.1f, 0.55f, -0.2f), new Color(122, 182, 236));
        AddShape("Drum", Shape.Cylinder, new Vector3(1f, 1.1f, 1f), new Vector3(1.7f, 0.55f, 0.9f), new Color(250, 206, 110));
        AddShape("Skittle", Shape.Capsule, new Vector3(0.7f, 1.8f, 0.7f), new Vector3(-0.9f, 0.9f, 2.7f), new Color(196, 160, 226));
        AddShape("Party hat", Shape.Cone, new Vector3(1f, 1.4f, 1f), new Vector3(1f, 0.7f, 3.1f), new Color(240, 150, 190));
        AddShape("Small block", Shape.Box, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0.2f, 0.3f, 1.7f), new Color(120, 200, 190), yaw: -15f);
    }

    /// <summary>
    /// Size goes to the renderer and leaves the transform's scale alone; yaw turns the shape about
    /// the vertical axis, in degrees.
    /// </summary>
    private static void AddShape(string name, Shape shape, Vector3 size, Vector3 position, Color color, float yaw = 0f)
    {
        var shapeObject = new GameObject(name);
        shapeObject.Transform.Position = position;
        shapeObject.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        shapeObject.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
    }
}
