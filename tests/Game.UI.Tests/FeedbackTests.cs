/*
 * Publishes game events on the message bus and checks which sounds and haptic pulses come out.
 * FeedbackBuilder puts the managers on the host, and the host's recording audio and haptics keep
 * what was played for the asserts. The sound and haptic keys in the preferences decide whether an
 * event is heard or felt, and the two keys treat a missing value differently.
 */
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Audio;
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class FeedbackTests : HostTest
{
    /// <summary>
    /// Runs one frame after the build, so the managers have been through a frame before a test
    /// publishes its first event.
    /// </summary>
    public FeedbackTests()
    {
        FeedbackBuilder.Build();
        Host.Step();
    }

    private RecordingAudio Audio => (RecordingAudio)Host.Audio;

    private RecordingHaptics Haptics => (RecordingHaptics)Host.Haptics;

    /// <summary>
    /// Only a stored 1 or a missing key lets sounds through; 2 is as silent as 0. The null row
    /// leaves the key unwritten.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_sound_plays_when_the_sound_key_is_1_or_was_never_written(int? stored, bool plays)
    {
        if (stored is { } value) Prefs.SetInt(PlayerPref.Sound, value);

        MessageBus.Publish(new HCLevelEvents.OnPlayerStackAdded(null!));
        MessageBus.Publish(new HCUIEvents.OnNotEnoughMoneyForUpgrade());

        Assert.Equal(plays ? 1 : 0, Audio.Count(SoundNames.Pop));
        Assert.Equal(plays ? 1 : 0, Audio.Count(SoundNames.Buzz));
    }

    [Fact]
    public void Switching_sound_off_silences_the_very_next_sound()
    {
        Prefs.SetInt(PlayerPref.Sound, 1);
        MessageBus.Publish(new HCLevelEvents.OnPlayerPackagedItems());
        // No frame runs between the write and the next event, so the key has to be looked up for
        // each sound and not remembered from an earlier one.
        Prefs.SetInt(PlayerPref.Sound, 0);
        MessageBus.Publish(new HCLevelEvents.OnPlayerPackagedItems());

        Assert.Equal(1, Audio.Count(SoundNames.Register));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_booster_plays_the_reward_sound_only_when_the_player_started_it(bool playSound, int sounds)
    {
        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(RewardAdType.IncreaseSpeed, playSound));

        Assert.Equal(sounds, Audio.Count(SoundNames.Sparkle));
    }

    [Fact]
    public void Coins_from_the_cash_desk_clink_at_most_once_a_tenth_of_a_second()
    {
        Host.Advance(0.2);
        // Publishes 120 events, two in each frame, of which about ten may clink. The range allows
        // one more or less for where the first gap falls against the frames.
        for (var frame = 0; frame < 60; frame++)
        {
            MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
            MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
            Host.Step();
        }

        // 60 frames are one second of game time: one clink per gap of 0.1 s (frames fall on 6-frame edges).
        Assert.InRange(Audio.Count(SoundNames.Coin), 9, 11);
    }

    [Fact]
    public void An_opening_door_plays_its_sound_while_the_sound_manager_is_enabled()
    {
        var door = new GameObject("door").AddComponent<ToyStore.Store.ManualOpeningDoor>();
        var sounds = GameObject.FindFirst<SoundManager>()!;

        door.OpenDoor();
        // The second opening comes after the manager is disabled, so the one sound counted belongs
        // to the first.
        sounds.Enabled = false;
        door.OpenDoor();

        Assert.Equal(1, Audio.Count(SoundNames.Whoosh));
    }

    /// <summary>
    /// Unlike the sound key, a missing haptic key means off, and any stored value tried here other
    /// than 0 means on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_pulse_plays_only_when_the_haptic_key_is_set_and_not_0(int? stored, bool pulses)
    {
        if (stored is { } value) Prefs.SetInt(PlayerPref.Haptic, value);

        MessageBus.Publish(new HCLevelEvents.OnPlayerStackRemoved(null!));

        Assert.Equal(pulses ? 1 : 0, Haptics.Pulses.Count);
    }

    [Fact]
    public void A_pulse_stops_after_its_duration_of_real_time_also_while_the_game_is_paused()
    {
        Prefs.SetInt(PlayerPref.Haptic, 1);
        var manager = GameObject.FindFirst<HapticManager>()!;
        // Game time now stands still, so only real time can bring the pulse to its end.
        Time.TimeScale = 0f;

        MessageBus.Publish(new HCLevelEvents.OnMoneyGivenToPlayer(1));
        var pulse = Haptics.Pulses.Single();
        var clip = manager.CollectMoneyHapticClipAndroid;
        Assert.Equal(clip.Duration, pulse.Duration, 4);
        Assert.Equal(clip.Amplitude, pulse.Amplitude, 4);
        // Set before it plays: the light tap for devices that cannot shape a pulse, and the clip's level and shift.
        Assert.Equal(HapticPreset.LightImpact, Haptics.FallbackPreset);
        Assert.Equal((clip.Amplitude, clip.Frequency), Haptics.Clip);
        Assert.Equal(0, Haptics.StopCount);

        // Runs 0.05 s past the clip's duration, so the stop has surely fallen due; the assert
        // before it shows that it did not come early.
        Host.Advance(manager.CollectMoneyHapticClipAndroid.Duration + 0.05);
        Assert.Equal(1, Haptics.StopCount);
        Assert.True(Haptics.IsInitialized);
    }
}
