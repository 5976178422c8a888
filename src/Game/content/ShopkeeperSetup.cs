using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Input;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>
/// The level's shopkeeper: the on-screen joystick, the shopkeeper steered by it, a camera that follows the shopkeeper
/// and, until the store has machines and shelves, a crate of test toys to carry.
/// </summary>
public static class ShopkeeperSetup
{
    public const string SpeedUpgradePath = Paths.GeneralUpgradablesPath + "/PlayerSpeed";
    public const string CapacityUpgradePath = Paths.GeneralUpgradablesPath + "/PlayerCapacity";

    /// <summary>The follow camera's resting priority: above the resting cameras, below the camera shows.</summary>
    public const int FollowCameraPriority = 10;

    public static readonly Vector3 CameraOffset = new(0f, 10f, -7.5f);

    /// <summary>Adds the shopkeeper at <paramref name="spawn"/>; with <paramref name="testToys"/>, a crate of that many toys nearby.</summary>
    public static Player AddTo(Vector3 spawn, int testToys = 0)
    {
        var joystick = new GameObject("Joystick").AddComponent<Joystick>();
        var template = RoleTemplates.Shopkeeper(joystick, Upgrade(SpeedUpgradePath), Upgrade(CapacityUpgradePath));
        var shopkeeper = GameObject.Instantiate(template, spawn, VectorMath.FromEuler(Vector3.Zero));

        var camera = new GameObject("Follow camera");
        camera.Transform.Rotation = VectorMath.LookRotation(-CameraOffset + new Vector3(0f, 1f, 0f));
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.Follow = shopkeeper.Transform;
            c.Offset = CameraOffset;
            c.FieldOfView = 40f;
            c.Priority = FollowCameraPriority;
        });

        if (testToys > 0) TestToyCrate.Build(spawn + new Vector3(0f, 0f, 3f), testToys);
        return shopkeeper.GetComponent<Player>()!;
    }

    private static UpgradableFeatureScriptableObject? Upgrade(string path)
    {
        var upgrade = Assets.Load<UpgradableFeatureScriptableObject>(path);
        if (upgrade is null) Log.Warning($"The shopkeeper has no upgrade at '{path}'; it keeps its built-in value.");
        return upgrade;
    }
}
