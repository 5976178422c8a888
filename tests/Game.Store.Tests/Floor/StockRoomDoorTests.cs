using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Audio;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>The first store's stock-room door, as a player meets it: shut until its pad is stepped on, then open for good.</summary>
public sealed class StockRoomDoorTests : IDisposable
{
    private readonly GameFixture game = new();

    public StockRoomDoorTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    private static Transform Shopkeeper => Player.THIS!.Transform;

    /// <summary>Holds the joystick up the screen (north, +1) or down it (-1) from <paramref name="start"/>.</summary>
    private float Walk(Vector3 start, float north, double seconds)
    {
        Shopkeeper.Position = start;
        game.Host.Input.HoldJoystick(new Vector2(0, north));
        game.Host.Advance(seconds);
        game.Host.Input.ReleaseJoystick();
        game.Host.Step();
        return Shopkeeper.Position.Z;
    }

    [Fact]
    public void The_shut_door_keeps_the_shopkeeper_out_and_its_pad_opens_it_with_its_sound_so_the_room_can_be_walked_into()
    {
        var door = Assert.Single(GameObject.FindAll<ManualOpeningDoor>());
        var pad = Assert.Single(GameObject.FindAll<OpeningDoorInteractPoint>());
        var audio = (RecordingAudio)game.Host.Audio;
        Assert.InRange(door.Transform.Position.Z, 9.9f, 10.1f);

        // From inside the room out towards the shop: the shut door stops the walk in the doorway.
        Assert.InRange(Walk(new Vector3(2, 0, 12), -1, 1.5), 10.2f, 12f);
        Assert.False(door.IsOpen);

        Shopkeeper.Position = pad.Transform.Position;
        game.Host.Advance(OpeningDoorInteractPoint.SinkSeconds + 0.1);
        Assert.True(door.IsOpen);
        Assert.Contains(audio.Played, s => s.Clip == SoundNames.Whoosh);

        game.Host.Advance(ManualOpeningDoor.SwingSeconds);
        Assert.True(Walk(pad.Transform.Position, 1, 1.5) > 11f, $"the shopkeeper stopped at {Shopkeeper.Position}");
    }
}
