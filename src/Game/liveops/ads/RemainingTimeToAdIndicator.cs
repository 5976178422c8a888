using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.LiveOps.Ads;

/// <summary>The HUD ring that counts down the last seconds before an interstitial, then hides itself.</summary>
public class RemainingTimeToAdIndicator : Component
{
    /// <summary>The span the ring drains over, whatever time was left when it started.</summary>
    public const float RingSeconds = 5f;

    public UiImage? fillingImage;
    public UiLabel? timerCounterText;
    public bool timerstarted;
    public float remainingtime;
    public float startTime;
    public float showingAdTime;
    public float currentTime;

    public void StartTimer(float remainingTime)
    {
        remainingtime = remainingTime;
        startTime = (float)Time.GameTime;
        showingAdTime = startTime + remainingTime;
        timerstarted = true;
    }

    protected override void HandleFrame()
    {
        if (!timerstarted)
        {
            return;
        }

        currentTime = (float)Time.GameTime;
        if (fillingImage is not null)
        {
            fillingImage.FillAmount = 1f - (currentTime - startTime) / RingSeconds;
        }

        if (timerCounterText is not null)
        {
            timerCounterText.Text = ((int)MathF.Floor(showingAdTime - currentTime)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (currentTime >= showingAdTime)
        {
            timerstarted = false;
            GameObject.SetActive(false);
        }
    }
}
