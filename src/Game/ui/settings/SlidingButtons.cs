/*
 * Ties the shared switch behaviour of SlidingButtonBase to three preferences, each subclass
 * supplying only the key to read and write.
 */
using ToyStore.Core.Data;

namespace ToyStore.UI;

public class HapticButton : SlidingButtonBase
{
    protected override string PreferenceKey => PlayerPref.Haptic;
}

public class MusicButton : SlidingButtonBase
{
    protected override string PreferenceKey => PlayerPref.Music;
}

public class SoundButton : SlidingButtonBase
{
    protected override string PreferenceKey => PlayerPref.Sound;
}
