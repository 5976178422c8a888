using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Dev;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;

namespace ToyStore.Game.Core.Tests.Dev;

/// <summary>A store opened on its own for recording, as the desktop's recording option opens it, over a player's folder.</summary>
public sealed class RecordingRunTests : IDisposable
{
    private readonly GameFixture game = new(keepsProgress: false);

    public void Dispose() => game.Dispose();

    private void Record(string store)
    {
        var load = GameBoot.Record(game.Host, store);
        game.Host.AdvanceUntil(() => load.IsDone, GameFixture.LoadLimitSeconds, store);
    }

    private static UiButton Button(string name) => GameObject.FindAll<UiButton>().Single(b => b.Name == name);

    [Theory]
    [InlineData("Level3")]
    [InlineData("ValentinesDayLevel1")]
    public void A_recording_run_announces_its_store_once_with_every_listed_upgrade_at_level_1(string store)
    {
        var raised = Assets.LoadAll<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/" + store);
        foreach (var upgrade in raised) upgrade.Level = 4;
        var levelsAtAnnouncement = new List<int[]>();
        using var announced = MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ =>
            levelsAtAnnouncement.Add([.. GameObject.FindAll<RecordSceneManager>().Single().upgradables.Select(u => u.Level)]));

        Record(store);
        game.Host.Advance(2);

        var recorder = Assert.Single(GameObject.FindAll<RecordSceneManager>());
        Assert.Equal(store, recorder.GameObject.Scene!.Name);
        Assert.Contains(recorder.upgradables, raised.Contains);
        var levels = Assert.Single(levelsAtAnnouncement);
        Assert.All(levels, level => Assert.Equal(1, level));
        // Nothing of the whole game's start-up is there: no save owner, no loader.
        Assert.Null(InitializationManager.THIS);
        Assert.Null(LoadSceneManager.THIS);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_recording_run_leaves_the_save_and_the_preferences_on_disk_byte_for_byte_as_they_were()
    {
        game.WriteSave(new SaveObject { PlayerMoney = 4321, PlayerTicket = 3 });
        var prefsFile = Path.Combine(game.DataDirectory, Preferences.FileName);
        File.WriteAllText(prefsFile, "{\"FirstTutorial\":9,\"Haptic\":1,\"Launched\":1,\"Sound\":0}");
        var before = FolderContents();

        Record("Level2");
        game.Host.Step();
        var start = Player.THIS!.Transform.Position;
        game.Host.Input.HoldJoystick(new Vector2(0.4f, 1f));
        game.Host.Advance(3);
        game.Host.Input.ReleaseJoystick();
        // A switch in the settings writes its preference through the real button: the run's preferences started
        // empty, so the switch was off and is now on.
        game.Host.Tap(Button(HudBuilder.SettingsButtonName));
        game.Host.Advance(0.5);
        game.Host.Tap(Button(SettingsPanelBuilder.SoundSwitchName));
        game.Host.Advance(1);
        Assert.Equal(1, game.Prefs.GetInt(PlayerPref.Sound));
        Assert.True(Vector3.Distance(start, Player.THIS!.Transform.Position) > 1, "the shopkeeper did not walk");
        // As the desktop ends a run, then the end of the host itself; a save asked for outright writes nothing either.
        GameQuit.SaveProgress();
        SaveManager.Save(new SaveObject { PlayerMoney = 1 });
        game.Relaunch();

        Assert.Equal(before, FolderContents());
    }

    [Fact]
    public void Only_a_packed_store_on_a_host_that_keeps_no_progress_is_opened_for_recording()
    {
        Assert.Throws<ArgumentException>(() => GameBoot.Record(game.Host, "Level9"));
        Assert.Throws<ArgumentException>(() => GameBoot.Record(game.Host, GameScenes.Boot));

        game.Host.Dispose();
        using var player = new GameFixture();
        Assert.Throws<InvalidOperationException>(() => GameBoot.Record(player.Host, "Level1"));
    }

    /// <summary>Every file below the data folder with its bytes, by path.</summary>
    private SortedDictionary<string, string> FolderContents()
    {
        game.FinishWrites();
        return new SortedDictionary<string, string>(
            Directory.EnumerateFiles(game.DataDirectory, "*", SearchOption.AllDirectories).ToDictionary(
                file => Path.GetRelativePath(game.DataDirectory, file),
                file => Convert.ToHexString(File.ReadAllBytes(file))),
            StringComparer.Ordinal);
    }
}
