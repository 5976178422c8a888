using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>
/// Plays a one-shot sound for gameplay and interface records and for every door that opens, for the whole run. The "Sound" switch is read at every
/// sound: it plays when the key is 1 or has never been written. Place it once, in the boot scene.
/// </summary>
public class SoundManager : MessageBusSubscriptionBase
{
    // Clip names of the sound bank, set in the scene; an empty one plays nothing.
    public string CollectSound = "";
    public string ReleaseSound = "";
    public string PayCashSound = "";
    public string TakeMoneySound = "";
    public string TakeOneMoneySound = "";
    public string MoneySpendOnPaypointSound = "";
    public string NotEnoughMoneySound = "";
    public string UpgradeOccuredSound = "";
    public string WorkerCheatFinishedSound = "";
    public string PlayerEarnedRewardSound = "";
    public string ManuelDoorOpenSound = "";

    /// <summary>The shortest gap, in seconds of game time, between two single-coin sounds.</summary>
    public float TimebetweenTwoMoneyCollectSound;

    /// <summary>Game time of the last single-coin sound.</summary>
    public double lastTimeOneMoneyHasBeenCalled;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerCollectMoneyFromCashDesk>().Subscribe(_ => PlayCollectOneMoneySound()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStartedCollectMoney>().Subscribe(_ => PlaySound(TakeMoneySound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerPackagedItems>().Subscribe(_ => PlaySound(PayCashSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnMoneySpendForPaypoint>().Subscribe(_ => PlaySound(MoneySpendOnPaypointSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackAdded>().Subscribe(_ => PlaySound(CollectSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackRemoved>().Subscribe(_ => PlaySound(ReleaseSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnTakePassiveIncomeButtonPressed>().Subscribe(_ => PlaySound(PayCashSound)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipMoneyTaken>().Subscribe(_ => PlaySound(PayCashSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnMoneyCollectEffectShowFinished>().Subscribe(_ => PlayCollectOneMoneySound()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnNotEnoughMoneyForUpgrade>().Subscribe(_ => PlaySound(NotEnoughMoneySound)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardButtonPressed>().Subscribe(e =>
        {
            if (e.PlaySound) PlaySound(PlayerEarnedRewardSound);
        }));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpgradeCameraFocused>().Subscribe(_ => PlaySound(UpgradeOccuredSound)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStopToCheat>().Subscribe(_ => PlaySound(WorkerCheatFinishedSound)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationFeaturePurchased>().Subscribe(_ => PlaySound(PayCashSound)));
    }

    protected override void HandleEnabled() => ManualOpeningDoor.OnDoorOpened += PlayDoorSound;

    protected override void HandleDisabled() => ManualOpeningDoor.OnDoorOpened -= PlayDoorSound;

    protected override void HandleStarted()
    {
        GameObject.KeepAcrossLoads(GameObject);
        lastTimeOneMoneyHasBeenCalled = Time.GameTime;
    }

    /// <summary>Plays <paramref name="clip"/> once, unless the player switched sound off.</summary>
    public void PlaySound(string? clip)
    {
        if (string.IsNullOrEmpty(clip) || !SoundIsOn()) return;
        GameHost.Current?.Audio.PlayOneShot(clip);
    }

    /// <summary>The single-coin sound, at most once per <see cref="TimebetweenTwoMoneyCollectSound"/>; calls in between are dropped.</summary>
    public void PlayCollectOneMoneySound()
    {
        var now = Time.GameTime;
        if (!Deadline.HasElapsed(now - lastTimeOneMoneyHasBeenCalled, TimebetweenTwoMoneyCollectSound)) return;
        lastTimeOneMoneyHasBeenCalled = now;
        PlaySound(TakeOneMoneySound);
    }

    private void PlayDoorSound() => PlaySound(ManuelDoorOpenSound);

    private static bool SoundIsOn() => !Prefs.HasKey(PlayerPref.Sound) || Prefs.GetInt(PlayerPref.Sound) == 1;
}
