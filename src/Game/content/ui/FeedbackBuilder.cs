/*
 * Creates one scene object for the SoundManager and one for the HapticManager, each named after
 * its component's type, and fills in their settings in the AddComponent callbacks. Build does not
 * look for existing managers, so every call adds another pair.
 */
using ToyStore.Engine.Audio;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The run-long sound and haptic managers, placed once in the boot scene, with the game's sounds and pulses.</summary>
public static class FeedbackBuilder
{
    public const float CoinSoundGap = 0.1f;

    public static void Build()
    {
        new GameObject(nameof(SoundManager)).AddComponent<SoundManager>(s =>
        {
            s.CollectSound = SoundNames.Pop;
            s.ReleaseSound = SoundNames.Drop;
            s.PayCashSound = SoundNames.Register;
            s.TakeMoneySound = SoundNames.Coins;
            s.TakeOneMoneySound = SoundNames.Coin;
            // Shares its sound with taking a single coin above, so replacing SoundNames.Coin
            // itself changes both.
            s.MoneySpendOnPaypointSound = SoundNames.Coin;
            s.NotEnoughMoneySound = SoundNames.Buzz;
            s.UpgradeOccuredSound = SoundNames.Fanfare;
            s.WorkerCheatFinishedSound = SoundNames.Chime;
            s.PlayerEarnedRewardSound = SoundNames.Sparkle;
            s.ManuelDoorOpenSound = SoundNames.Whoosh;
            s.TimebetweenTwoMoneyCollectSound = CoinSoundGap;
        });

        new GameObject(nameof(HapticManager)).AddComponent<HapticManager>(h =>
        {
            h.CollectHapticClipAndroid = new CustomHapticFeatures { Amplitude = 0.3f, Frequency = 0.5f, Duration = 0.05f };
            // Money gives a stronger and longer pulse than an ordinary pickup: amplitude 0.5
            // against 0.3, duration 0.08 against 0.05.
            h.CollectMoneyHapticClipAndroid = new CustomHapticFeatures { Amplitude = 0.5f, Frequency = 0.6f, Duration = 0.08f };
        });
    }
}
