using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Particles;

namespace ToyStore.Characters;

/// <summary>
/// The shopkeeper's mover: walks at the speed upgrade's value, half as fast again while the speed booster runs.
/// A booster does not remember the upgrade: buying a speed level mid-boost sets the plain value at once.
/// Dust puffs up at the feet while the shopkeeper walks.
/// </summary>
public class PlayerMovementController : CharacterMovementController
{
    public const float SpeedBoosterFactor = 1.5f;

    /// <summary>The shopkeeper's role data, set in the scene.</summary>
    public HumanInjectionBase? Player;

    /// <summary>The dust under the shopkeeper's feet, set in the scene.</summary>
    public ParticleEmitter? walkingParticleEffect;

    private readonly CompositeDisposable disposables = new();

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void HandleCreated()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => SetSpeed(1f)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardButtonPressed>().Subscribe(e =>
        {
            if (e.rewardType == RewardAdType.IncreaseSpeed) SetSpeed(SpeedBoosterFactor);
        }));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnGivingRewardTimeEnded>().Subscribe(e =>
        {
            if (e.rewardType == RewardAdType.IncreaseSpeed) SetSpeed(1f);
        }));
        StopDust();
        base.HandleCreated();
    }

    protected override void HandleEnabled()
    {
        if (Player?.SpeedUpgrade is { } upgrade) upgrade.OnChangeData += UpdateSpeed;
        OnCharacterStartMove += PlayDust;
        OnCharacterStopMove += StopDust;
    }

    protected override void HandleDisabled()
    {
        if (Player?.SpeedUpgrade is { } upgrade) upgrade.OnChangeData -= UpdateSpeed;
        OnCharacterStartMove -= PlayDust;
        OnCharacterStopMove -= StopDust;
    }

    protected override void HandleDestroyed() => UnRegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    private void PlayDust() => walkingParticleEffect?.Play();

    private void StopDust() => walkingParticleEffect?.Stop();

    private void SetSpeed(float factor)
    {
        if (Player?.SpeedUpgrade is { } upgrade) UpdateSpeed(upgrade.Value * factor);
        else Log.Warning($"{Name} has no speed upgrade; it keeps walking at {WalkingSpeed}.");
    }
}
