using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;

namespace ToyStore.UI;

/// <summary>
/// One row of the upgrade panel: the level pips, the next value and the price of one upgradable feature. It buys
/// the next level with money, or, when the price is the video marker, with a rewarded video (or a ticket).
/// </summary>
public class UpgradeCell : MessageBusSubscriptionBase
{
    /// <summary>The price that means "watch a video".</summary>
    public const int VideoPrice = 999;

    /// <summary>The pips' colours, set in the scene.</summary>
    public UIFeaturesScriptableObject? UIFeatures;
    public UpgradableFeatureScriptableObject? UpgradeFeature;
    public RestrictionFeaturesScriptableObjects? RestrictionFeature;
    public bool clickwaitforad;
    public bool waitingForEndOfRewardedAd;
    public TicketScriptableObject? ticket;
    public IntScriptable? money;

    public UiButton? BuyButton;
    public List<UiGraphic> CurrentLevelIndicatorImages = [];
    public UiLabel? RequiredMoneyAmountText;
    public UiLabel? ExplanationText;
    public UiLabel? UpgradeAmountText;
    public GameObject? lockingObject;
    public GameObject? BuyButtonAdIcon;
    public GameObject? BuyButtonTicketIcon;
    public GameObject? BuyButtonMoneyIcon;

    /// <summary>The buy button's face, coloured by whether the money counter covers the price.</summary>
    public BuyButtonLook BuyLook = new();

    private Action? buyListener;
    private Action<int>? moneyListener;

    public TicketScriptableObject? Ticket
    {
        get
        {
            ticket ??= Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);
            if (ticket is null) Log.Error("No ticket found in th defined path!");
            return ticket;
        }
    }

    public IntScriptable? Money => money ??= Wallet.Counter;

    private bool IsAvailable => RestrictionFeature is null || RestrictionFeature.State == LockState.Available;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(e => OnRewardedAdShowed(e.rewardadtype)));
        // A video that never paid must not leave this row waiting for someone else's reward.
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAdFailedToLoad>().Subscribe(_ => waitingForEndOfRewardedAd = false));
        Disposables.Add(MessageBus.OnEvent<UpgradeVideoRequested>().Subscribe(e =>
        {
            if (e.Cell != this) waitingForEndOfRewardedAd = false;
        }));
    }

    protected override void HandleEnabled()
    {
        if (Money is { } counter)
        {
            moneyListener ??= ShowAffordable;
            counter.OnIntegerChanged += moneyListener;
        }

        if (BuyButton is null) return;
        buyListener ??= OnBuyClicked;
        BuyButton.AddListener(buyListener);
    }

    protected override void HandleDisabled()
    {
        if (money is not null && moneyListener is not null) money.OnIntegerChanged -= moneyListener;
        if (BuyButton is not null && buyListener is not null) BuyButton.RemoveListener(buyListener);
    }

    public void Init(UpgradableFeatureScriptableObject upgradeFeature, RestrictionFeaturesScriptableObjects? restrictionFeature)
    {
        UpgradeFeature = upgradeFeature;
        RestrictionFeature = restrictionFeature;
        if (!IsAvailable) return;
        lockingObject?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        if (UpgradeFeature is not { } feature) return;
        if (IsAvailable && ExplanationText is not null) ExplanationText.Text = feature.Explanation;
        if (CurrentLevelIndicatorImages.Count < feature.MaxLevel)
        {
            Log.Error("NOT ENOUGH UPGRADE CELL IMAGE FOR " + feature.Name);
            return;
        }

        var colours = UIFeatures ?? UIFeaturesScriptableObject.BuiltIn;
        var (reached, ahead) = (colours.ActiveLevelColor, colours.DeactiveLevelColor);
        for (var i = 0; i < CurrentLevelIndicatorImages.Count; i++)
        {
            var pip = CurrentLevelIndicatorImages[i];
            pip.GameObject.SetActive(i < feature.MaxLevel);
            pip.Color = i < feature.Level ? reached : ahead;
        }

        // A level pushed past the table by a free pad counts as the last one: no price is left to pay.
        if (feature.Level >= feature.MaxLevel)
        {
            SetPrice("Max", moneyIcon: true, adIcon: false, ticketIcon: false);
            if (BuyButton is not null) BuyButton.Interactable = false;
            SetAmount(LabelFormat.Real(feature.Value));
            return;
        }

        if (BuyButton is not null) BuyButton.Interactable = true;
        clickwaitforad = feature.RequireAmountMoney == VideoPrice;
        if (clickwaitforad)
        {
            var hasTicket = Ticket is { integer: > 0 };
            SetPrice(hasTicket ? "" : "FREE", moneyIcon: false, adIcon: !hasTicket, ticketIcon: hasTicket);
        }
        else
        {
            SetPrice(LabelFormat.Integer(feature.RequireAmountMoney), moneyIcon: true, adIcon: false, ticketIcon: false);
        }

        SetAmount(LabelFormat.Real(feature.Value) + ">>" + LabelFormat.Real(feature.NextValue));
        ShowAffordable(Money?.integer ?? 0);
    }

    /// <summary>Whether the buy button would buy now: a video price always can; a money price when the counter covers it.</summary>
    public bool CanAfford(int moneyHeld) =>
        UpgradeFeature is { } feature && feature.Level < feature.MaxLevel && (clickwaitforad || moneyHeld >= feature.RequireAmountMoney);

    // The counter calls this before it stores its new value, so the value comes with the call.
    private void ShowAffordable(int moneyHeld)
    {
        var atMax = UpgradeFeature is { } feature && feature.Level >= feature.MaxLevel;
        BuyLook.Show(atMax || CanAfford(moneyHeld));
    }

    /// <summary>The placement text of a video asked for by this row: "/Level3/X/UpgradeLevel2", or empty outside a level.</summary>
    public string PlacementTag() =>
        LevelManager.THIS?.CurrentLevel is { } level && UpgradeFeature is { } feature
            ? "/Level" + LabelFormat.Integer(level.LevelNumber) + "/" + feature.Name + "/UpgradeLevel" + LabelFormat.Integer(feature.Level)
            : "";

    public void OnBuyClicked()
    {
        if (UpgradeFeature is not { } feature || feature.Level >= feature.MaxLevel) return;
        if (!clickwaitforad)
        {
            if (Wallet.TrySpend(Money, feature.RequireAmountMoney))
            {
                Upgrade(feature);
            }
            else
            {
                Refuse();
            }

            return;
        }

        if (AdManager.THIS is not { } ads) return;
        var tag = PlacementTag();
        MessageBus.Publish(new UpgradeVideoRequested(this));
        waitingForEndOfRewardedAd = true;
        ads.ShowRewarded(RewardAdType.UpgradeCell, tag);
    }

    private void OnRewardedAdShowed(RewardAdType type)
    {
        if (type != RewardAdType.UpgradeCell || !waitingForEndOfRewardedAd || UpgradeFeature is not { } feature) return;
        clickwaitforad = false;
        waitingForEndOfRewardedAd = false;
        Upgrade(feature);
    }

    private void Upgrade(UpgradableFeatureScriptableObject feature)
    {
        feature.UpgradeLevel(1);
        Refresh();
        MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(feature));
    }

    private void Refuse()
    {
        BuyLook.Refuse(BuyButton, () => ShowAffordable(Money?.integer ?? 0));
        MessageBus.Publish(new HCUIEvents.OnNotEnoughMoneyForUpgrade());
    }

    private void SetPrice(string text, bool moneyIcon, bool adIcon, bool ticketIcon)
    {
        if (RequiredMoneyAmountText is not null) RequiredMoneyAmountText.Text = text;
        BuyButtonMoneyIcon?.SetActive(moneyIcon);
        BuyButtonAdIcon?.SetActive(adIcon);
        BuyButtonTicketIcon?.SetActive(ticketIcon);
    }

    private void SetAmount(string text)
    {
        if (UpgradeAmountText is not null) UpgradeAmountText.Text = text;
    }
}

/// <summary>A row asked for an upgrade video; every other row stops waiting, so one video pays one upgrade.</summary>
public sealed class UpgradeVideoRequested(UpgradeCell cell) : HCLevelEventBase
{
    public UpgradeCell Cell { get; } = cell;
}
