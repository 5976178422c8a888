/*
 * Builds a small scene from ShopkeeperSetup on a bare host, without the full game, and checks that
 * the camera follows the player and that toys move between a crate and the player's tower while he
 * stands on a pad.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Tests.Characters;

public sealed class ShopkeeperSetupTests : HostTest
{
    private readonly Camera camera;

    public ShopkeeperSetupTests()
    {
        // The systems and the camera are in place before AddTo runs in each test.
        PresentationSystems.AddTo(Host);
        camera = new GameObject("Main Camera").AddComponent<Camera>();
    }

    [Fact]
    public void The_camera_follows_the_shopkeeper_the_joystick_walks()
    {
        var player = ShopkeeperSetup.AddTo(new Vector3(0, 0, -2));
        // One step lets the camera take its place at the offset from the player.
        Host.Step();
        Assert.Same(player, Player.THIS);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -2) + ShopkeeperSetup.CameraOffset, camera.Transform.Position) < 1e-3f);

        Host.Input.HoldJoystick(new Vector2(1, 0));
        Host.Advance(1);

        Assert.True(player.Transform.Position.X > 3f, $"The shopkeeper is at {player.Transform.Position}.");
        // The tolerance is wider than at the start because the player is still walking and the
        // camera may trail a little.
        Assert.True(Vector3.Distance(player.Transform.Position + ShopkeeperSetup.CameraOffset, camera.Transform.Position) < 0.2f);
    }

    [Fact]
    public void Standing_on_the_green_pad_fills_the_tower_and_the_blue_pad_empties_it()
    {
        var player = ShopkeeperSetup.AddTo(new Vector3(0, 0, -2), testToys: 6);
        var crate = GameObject.FindFirst<TestToyCrate>()!;
        var tower = player.GetComponent<PlayerStackController>()!;
        var take = GameObject.FindAll<TestToyPad>().Single(p => p.Gives).Transform.Position;
        var give = GameObject.FindAll<TestToyPad>().Single(p => !p.Gives).Transform.Position;

        player.Transform.Position = take;
        Host.Advance(3);
        Assert.Equal(6, tower.Stack!.Count);
        Assert.Equal(0, crate.Crate!.Count);

        // The same six toys go back, so crate and tower together hold six at both checks, and each
        // toy returns at full size.
        player.Transform.Position = give;
        Host.Advance(3);
        Assert.Equal(0, tower.Stack.Count);
        Assert.Equal(6, crate.Crate.Count);
        Assert.All(crate.Crate.Stack, toy => Assert.Equal(1f, toy.Transform.LocalScale.X, 3));
    }
}
