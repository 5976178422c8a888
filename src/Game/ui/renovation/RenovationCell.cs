using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// One look of the renovation panel: its price while locked, "USE" once bought, the in-use mark while chosen. Buying
/// puts the look to use at once; choosing one sets the look of its kind that was in use back to bought.
/// </summary>
public class RenovationCell : MessageBusSubscriptionBase
{
    public RenovationFeatureScriptableObject? renovationFeature;
    public UiLabel? RequiredAmountMoneyText;
    public UiLabel? ButtonExplanationText;
    public GameObject? MoneyImageForBuyingFeature;
    public GameObject? currentlyUsingImage;
    public UiButton? changeViewButton;
    public UiButton? previewButton;
    public IntScriptable? money;
    /// <summary>The option's picture: a swatch of its look.</summary>
    public UiGraphic? RenovationFeatureImage;
    public UiLabel? NameText;
    /// <summary>The colour of a look by its picture name; null keeps the swatch's own.</summary>
    public Func<RenovationFeatureScriptableObject, Color?> lookColour = _ => null;

    /// <summary>The buy button's face, grey while a locked look costs more than the money counter holds.</summary>
    public BuyButtonLook BuyLook = new();

    private Action? changeListener;
    private Action? previewListener;
    private Action<int>? moneyListener;

    public IntScriptable? Money => money ??= Wallet.Counter;

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnChangewithRenovationButtonPressed>().Subscribe(e => OnOtherChosen(e.renovationFeature)));

    protected override void HandleEnabled()
    {
        if (Money is { } counter)
        {
            moneyListener ??= ShowAffordable;
            counter.OnIntegerChanged += moneyListener;
        }

        changeListener ??= OnChangeViewClicked;
        previewListener ??= OnPreviewClicked;
        changeViewButton?.AddListener(changeListener);
        previewButton?.AddListener(previewListener);
    }

    protected override void HandleDisabled()
    {
        if (money is not null && moneyListener is not null) money.OnIntegerChanged -= moneyListener;
        if (changeListener is not null) changeViewButton?.RemoveListener(changeListener);
        if (previewListener is not null) previewButton?.RemoveListener(previewListener);
    }

    public void Init(RenovationFeatureScriptableObject option)
    {
        renovationFeature = option;
        if (RenovationFeatureImage is not null && lookColour(option) is { } colour) RenovationFeatureImage.Color = colour;
        if (NameText is not null) NameText.Text = DisplayName(option);
        Show(option.RenovationStatus);
    }

    /// <summary>"WallMint" reads "Mint": the picture's name without its leading kind word.</summary>
    public static string DisplayName(RenovationFeatureScriptableObject option)
    {
        var name = option.ViewImage;
        var cut = name.Length > 1 ? name.IndexOfAny("ABCDEFGHIJKLMNOPQRSTUVWXYZ".ToCharArray(), 1) : -1;
        return cut > 0 ? name[cut..] : name;
    }

    public void OnChangeViewClicked()
    {
        if (renovationFeature is not { } option) return;
        switch (option.RenovationStatus)
        {
            case RenovationState.Opened:
                Use(option);
                break;
            case RenovationState.Locked:
                if (Wallet.TrySpend(Money, option.OpeningPrice)) Buy(option);
                else Refuse();
                break;
        }
    }

    public void OnPreviewClicked()
    {
        if (renovationFeature is { } option) MessageBus.Publish(new HCUIEvents.OnRenovationPreviewButtonPressed(option));
    }

    private void Buy(RenovationFeatureScriptableObject option)
    {
        option.ChangeRenovationStatus(RenovationState.Using);
        Show(RenovationState.Using);
        MessageBus.Publish(new HCUIEvents.OnRenovationFeaturePurchased());
        MessageBus.Publish(new HCUIEvents.OnChangewithRenovationButtonPressed(option));
    }

    private void Use(RenovationFeatureScriptableObject option)
    {
        option.ChangeRenovationStatus(RenovationState.Using);
        Show(RenovationState.Using);
        MessageBus.Publish(new HCUIEvents.OnChangewithRenovationButtonPressed(option));
    }

    private void OnOtherChosen(RenovationFeatureScriptableObject chosen)
    {
        if (renovationFeature is not { } option || option == chosen) return;
        if (option.RenovationType != chosen.RenovationType || option.RenovationStatus != RenovationState.Using) return;
        option.ChangeRenovationStatus(RenovationState.Opened);
        Show(RenovationState.Opened);
    }

    private void Show(RenovationState status)
    {
        if (status is not (RenovationState.Locked or RenovationState.Opened or RenovationState.Using)) return;
        if (RequiredAmountMoneyText is not null)
        {
            RequiredAmountMoneyText.GameObject.SetActive(status == RenovationState.Locked);
            // The coin beside it already says money, as on every other price in the game.
            RequiredAmountMoneyText.Text = LabelFormat.Integer(renovationFeature?.OpeningPrice ?? 0);
        }

        ButtonExplanationText?.GameObject.SetActive(status == RenovationState.Opened);
        if (ButtonExplanationText is not null) ButtonExplanationText.Text = "USE";
        MoneyImageForBuyingFeature?.SetActive(status == RenovationState.Locked);
        currentlyUsingImage?.SetActive(status == RenovationState.Using);
        ShowAffordable(Money?.integer ?? 0);
    }

    // Only a look still to be bought has a price; the counter calls this before it stores its new value.
    private void ShowAffordable(int moneyHeld) =>
        BuyLook.Show(renovationFeature is not { RenovationStatus: RenovationState.Locked } option || moneyHeld >= option.OpeningPrice);

    private void Refuse()
    {
        BuyLook.Refuse(changeViewButton, () => ShowAffordable(Money?.integer ?? 0));
        MessageBus.Publish(new HCUIEvents.OnNotEnoughMoneyForUpgrade());
    }
}

public class WallRenovationCell : RenovationCell;

public class GroundRenovationCell : RenovationCell;

public class ShelfRenovationCell : RenovationCell;

public class FenceRenovationCell : RenovationCell;
