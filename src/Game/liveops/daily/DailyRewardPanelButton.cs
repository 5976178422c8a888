using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.LiveOps.Daily;

/// <summary>The countdown to the first daily reward on the HUD; when it runs out the reward panel opens by itself.</summary>
public class DailyRewardPanelButton : MessageBusSubscriptionBase, IDailyRewardSource
{
    public UiLabel? remainingTimeText;

    /// <summary>The tag behind the time, shown while the count runs.</summary>
    public GameObject? timerTag;
    public int passedTime;
    public int requiredTime;

    private bool dayZeroTimeComplete;

    /// <summary>The first reward's time is complete and it has not been taken yet: once taken, the next reward waits for
    /// a later day, and this button must not offer it the same day.</summary>
    public bool HasDailyReward => dayZeroTimeComplete && !Prefs.HasKey(PlayerPref.LatestTimeTakeDailyReward);

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnTakeDailyRewardButtonStartedTimerCor>().Subscribe(e =>
        {
            GameObject.SetActive(true);
            timerTag?.SetActive(true);
            StartShowingTimer(e.requiredTimeToTakeDay0RewardinSeconds, e.spendTimeInGame);
        }));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnDailyRewardDayZeroRemainingTimeUpdated>().Subscribe(e =>
            StartShowingTimer(e.requiredTimeToTakeDay0RewardinSeconds, e.spendTimeInGame)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnDailyRewardDayZeroRemainingTimeEnded>().Subscribe(_ => OnTimeEnded()));
    }

    public void StartShowingTimer(int requiredTime, int passedTime)
    {
        this.requiredTime = requiredTime;
        this.passedTime = passedTime;
        if (remainingTimeText is not null) remainingTimeText.Text = RemainingText(requiredTime - passedTime);
    }

    public static string RemainingText(int remaining) => remaining / 60 + ":" + (remaining % 60).ToString("00");

    private void OnTimeEnded()
    {
        dayZeroTimeComplete = true;
        remainingTimeText?.GameObject.SetActive(false);
        MessageBus.Publish(new HCUIEvents.OnDailyRewardPanelOpenButtonPressed());
        GameObject.SetActive(false);
    }
}
