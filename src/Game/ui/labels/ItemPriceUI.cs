/*
 * Turns a shelf's base price into label text, computed afresh as base price times remote
 * multiplier times 2 while double income runs, so repeated events never compound. Start-up seeds
 * the price from the shelf's kind; after that, bus events change the multiplier or the doubling
 * and rewrite the label at once. A price change takes a slower path: it waits for the shelf's
 * camera focus, then swaps the number at the peak of a pop. All paths meet in the shared price,
 * multiplier and doubling fields.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>
/// The price label over a shelf: the toy's selling price scaled by the remote earning multiplier, doubled in the
/// booster colour while double income runs, and popping when a price upgrade's camera show reaches the shelf.
/// </summary>
public class ItemPriceUI : MessageBusSubscriptionBase
{
    public const float PopScale = 2f;
    public const float PopSeconds = 0.4f;

    /// <summary>Below this a multiplier found at start is taken for a missing value.</summary>
    public const float LeastStartMultiplier = 0.1f;

    public Shelf? shelf;
    public UiLabel? PriceText;
    public UiImage? ItemIcon;
    public GameObject? DoubleIncomeEffect;
    public CameraShowEffectShelf? cameraShowEffectShelf;

    public bool doubleMoneyActive;
    public bool focused;
    /// <summary>
    /// Read when the pop peaks, not when it begins, so a newer price that arrives in between is the
    /// one written.
    /// </summary>
    public float updatingprice;

    /// <summary>The last price written, before multipliers.</summary>
    public float itemPrice;

    /// <summary>
    /// Stays 1 when start-up finds no config manager or a multiplier under the threshold, so the
    /// label then shows the plain price.
    /// </summary>
    public float remoteConfigMoneyMultiplier = 1f;
    public Color DoubleIncomeActivatingColor = new(255, 214, 64);

    private CollectItemScriptable? watchedKind;
    private CameraShowEffectShelf? watchedShow;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(OnRemoteConfigLoaded));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardButtonPressed>().Subscribe(OnRewardButtonPressed));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnGivingRewardTimeEnded>().Subscribe(OnGivingRewardTimeEnded));
    }

    protected override void HandleEnabled()
    {
        // Exactly what was added is removed later, even if the shelf's kind or show changes meanwhile.
        watchedKind = shelf?.ShelfFeature;
        watchedShow = cameraShowEffectShelf;
        if (watchedKind is not null) watchedKind.OnPriceChange += MakeAnimation;
        if (watchedShow is not null) watchedShow.OnCameraFocused += MakeFocused;
    }

    /// <summary>
    /// Clearing both fields after unsubscribing keeps a second disable from removing the handlers
    /// again; the next enable reads shelf and show afresh.
    /// </summary>
    protected override void HandleDisabled()
    {
        if (watchedKind is not null) watchedKind.OnPriceChange -= MakeAnimation;
        if (watchedShow is not null) watchedShow.OnCameraFocused -= MakeFocused;
        watchedKind = null;
        watchedShow = null;
    }

    /// <summary>
    /// The multiplier is settled first because UpdatePriceText already uses it. Without a shelf
    /// kind, the price set on the component is shown instead.
    /// </summary>
    protected override void HandleStarted()
    {
        if (RemoteConfigManager.Instance is { EarningMoneyMultiplier: >= LeastStartMultiplier } remote)
            remoteConfigMoneyMultiplier = remote.EarningMoneyMultiplier;
        if (shelf?.ShelfFeature is { } kind)
        {
            UpdatePriceText(kind.ItemPrice);
            if (ItemIcon is not null) ItemIcon.Sprite = kind.itemSprite;
        }
        else
        {
            UpdatePriceText(itemPrice);
        }
    }

    /// <summary>
    /// Stores the bare price and shows the multiplied one: a price of 5 with multiplier 1.2 shows
    /// 6, or 12 during double income.
    /// </summary>
    public void UpdatePriceText(float price)
    {
        itemPrice = price;
        Write(remoteConfigMoneyMultiplier * price * (doubleMoneyActive ? 2f : 1f));
    }

    /// <summary>
    /// A latch: it stays set until a pop consumes it, so a focus that comes before the price change
    /// still counts.
    /// </summary>
    public void MakeFocused(string explanation) => focused = true;

    /// <summary>Pops the label with <paramref name="value"/> once the shelf's camera show has arrived.</summary>
    public void MakeAnimation(float value) => Pop(value).Forget();

    private async Task Pop(float value)
    {
        updatingprice = value;
        await WaitUntil(() => focused);
        // The label may have been destroyed during the wait, so it is checked only now.
        if (PriceText is null || !PriceText.IsAlive) return;
        focused = false;
        var text = PriceText.Transform;
        // Grows to double size in 0.4 s, changes the number there, and shrinks back in another 0.4
        // s.
        _ = Tween.Sequence()
            .Append(text.ScaleTo(PopScale, PopSeconds).OnComplete(() => UpdatePriceText(updatingprice)))
            .Append(text.ScaleTo(1f, PopSeconds));
    }

    private void OnRemoteConfigLoaded(HCLevelEvents.OnRemoteConfigLoaded e)
    {
        remoteConfigMoneyMultiplier = e.remoteConfigManager.EarningMoneyMultiplier;
        Write(remoteConfigMoneyMultiplier * itemPrice * (doubleMoneyActive ? 2f : 1f));
    }

    private void OnRewardButtonPressed(HCUIEvents.OnRewardButtonPressed e)
    {
        if (e.rewardType != RewardAdType.DoubleIncome) return;
        // The flag keeps later price and multiplier updates doubled until the reward time ends.
        doubleMoneyActive = true;
        Write(itemPrice * remoteConfigMoneyMultiplier * 2f);
        DoubleIncomeEffect?.SetActive(true);
        if (PriceText is not null) PriceText.Color = DoubleIncomeActivatingColor;
    }

    private void OnGivingRewardTimeEnded(HCUIEvents.OnGivingRewardTimeEnded e)
    {
        if (e.rewardType != RewardAdType.DoubleIncome) return;
        doubleMoneyActive = false;
        Write(itemPrice * remoteConfigMoneyMultiplier);
        DoubleIncomeEffect?.SetActive(false);
        if (PriceText is not null) PriceText.Color = Color.White;
    }

    private void Write(float shown)
    {
        if (PriceText is not null) PriceText.Text = "$" + LabelFormat.Real(shown);
    }
}
