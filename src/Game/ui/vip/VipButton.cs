using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>The VIP's time on the HUD's VIP button, counting down as "m:ss" while the VIP waits; the HUD shows and
/// hides the button.</summary>
public class VipButton : Component
{
    public VIPCustomer? vipcustomer;
    public UiLabel? remainingTimeText;

    private CancellationTokenSource? countdown;

    public void Init(VIPCustomer vipCustomer)
    {
        vipcustomer = vipCustomer;
        // A VIP put away with time left leaves its count standing, and the old countdown would go on writing it.
        countdown?.Cancel();
        countdown?.Dispose();
        countdown = CancellationTokenSource.CreateLinkedTokenSource(LifetimeToken);
        CountDown(vipCustomer, countdown.Token).Forget();
    }

    /// <summary>The VIP's seconds as minutes and two-digit seconds: 600 reads "10:00", 65 "1:05".</summary>
    public static string TimeText(int seconds) => LabelFormat.MinutesSeconds(seconds);

    protected override void HandleDestroyed() => countdown?.Dispose();

    // Each new second is written on the frame the VIP counts it, so the button and the order screen never disagree;
    // once the time is up the last text stays ("0:01").
    private async Task CountDown(VIPCustomer vip, CancellationToken token)
    {
        while (vip.remainingDurationInSeconds > 0)
        {
            var shown = vip.remainingDurationInSeconds;
            if (remainingTimeText is not null) remainingTimeText.Text = TimeText(shown);
            await Frames.WaitUntil(() => vip.remainingDurationInSeconds != shown, token);
        }
    }
}
