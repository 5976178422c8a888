using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

/// <summary>A new player on the first store is shown where to go: by the camera, then by the screen's edge.</summary>
public sealed class GuidanceGameTests : IDisposable
{
    private readonly GameFixture game = new();

    private static OffScreenPointer Pointer => GameObject.FindFirst<OffScreenPointer>()!;

    private CameraBrain Brain => game.Host.GetSystem<CameraBrain>()!;

    private static GuideMark? PointedAt => Pointer.Pointing.SingleOrDefault();

    [Fact]
    public void After_the_starting_money_the_camera_shows_the_first_pad_and_then_the_edge_points_to_it()
    {
        game.BootToLevel();
        var money = GameObject.FindFirst<LevelInitialMoneySpawner>()!;
        var follow = Brain.ActiveCamera!;
        Assert.Null(PointedAt);

        Player.THIS!.Transform.Position = money.Transform.Position;
        game.Host.AdvanceUntil(() => Unlocks.Area(1).PayPoint is { IsActiveAndEnabled: true }, 5, "the first pad");
        game.Host.Advance(0.5);
        Assert.Same(Unlocks.Area(1).CameraEffect!.EffectCamera, Brain.ActiveCamera);

        game.Host.AdvanceUntil(() => Brain.ActiveCamera == follow && !Brain.IsBlending, 5, "the camera back on the shopkeeper");
        var pad = Unlocks.Area(1).PayPoint!;
        Assert.NotNull(PointedAt);
        Assert.True(Vector3.Distance(PointedAt!.Target, pad.Transform.Position with { Y = 0 }) < 0.01f);

        // The desk is to the left of the entrance: the pointer stands at the left and points that way.
        var pointer = Pointer.pointers[0];
        Assert.True(pointer.GameObject.ActiveSelf);
        Assert.Equal("arrow-left", pointer.GetComponentInChildren<ToyStore.Engine.UI.UiImage>()!.Sprite);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Nothing_is_pointed_at_while_the_arrow_is_in_view_or_hidden()
    {
        game.BootToLevel();
        Player.THIS!.Transform.Position = GameObject.FindFirst<LevelInitialMoneySpawner>()!.Transform.Position;
        game.Host.AdvanceUntil(() => Unlocks.Area(1).PayPoint is { IsActiveAndEnabled: true }, 5, "the first pad");
        game.Host.Advance(4);
        Assert.NotNull(PointedAt);

        // Walked up to the pad, it is on screen.
        Player.THIS!.Transform.Position = Unlocks.Area(1).PayPoint!.Transform.Position + new Vector3(0, 0, -2.5f);
        game.Host.Advance(1.5);
        Assert.Null(PointedAt);
        Assert.All(Pointer.pointers, p => Assert.False(p.GameObject.ActiveSelf));

        // A paid pad's arrow goes away with it, and so does its pointer.
        Player.THIS!.Transform.Position = new Vector3(0, 0, -5);
        game.Host.Advance(1.5);
        Assert.NotNull(PointedAt);
        Unlocks.Area(1).PayPoint!.IndicatorArrow!.SetActive(false);
        game.Host.Advance(0.1);
        Assert.Null(PointedAt);
    }

    public void Dispose() => game.Dispose();
}
