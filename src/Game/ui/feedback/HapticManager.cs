using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>
/// A short vibration for stack and money records, for the whole run. The "Haptic" switch is read at every pulse: a
/// pulse plays only when the key is set and not 0. Pulses last real time, so they end also while the game is paused.
/// Place it once, in the boot scene.
/// </summary>
public class HapticManager : MessageBusSubscriptionBase
{
    /// <summary>The pulse of stack changes and a woken worker.</summary>
    public CustomHapticFeatures CollectHapticClipAndroid = new();

    /// <summary>The pulse of money events.</summary>
    public CustomHapticFeatures CollectMoneyHapticClipAndroid = new();

    protected override void HandleCreated()
    {
        GameObject.KeepAcrossLoads(GameObject);
        GameHost.Current?.Haptics.Initialize();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnMoneyGivenToPlayer>().Subscribe(_ => Pulse(CollectMoneyHapticClipAndroid)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackAdded>().Subscribe(_ => Pulse(CollectHapticClipAndroid)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackRemoved>().Subscribe(_ => Pulse(CollectHapticClipAndroid)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnMoneySpendForPaypoint>().Subscribe(_ => Pulse(CollectMoneyHapticClipAndroid)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnMoneyCollectEffectShowFinished>().Subscribe(_ => Pulse(CollectMoneyHapticClipAndroid)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStopToCheat>().Subscribe(_ => Pulse(CollectHapticClipAndroid)));
    }

    private void Pulse(CustomHapticFeatures pulse) => StartRoutine(PlayPulse(pulse));

    private static IEnumerator PlayPulse(CustomHapticFeatures pulse)
    {
        if (Prefs.GetInt(PlayerPref.Haptic) == 0 || GameHost.Current?.Haptics is not { } haptics) yield break;
        haptics.SetFallbackPreset(HapticPreset.LightImpact);
        haptics.SetClip(pulse.Amplitude, pulse.Frequency);
        haptics.PlayConstant(pulse.Amplitude, pulse.Frequency, pulse.Duration);
        yield return Wait.RealSeconds(pulse.Duration);
        haptics.Stop();
    }
}
