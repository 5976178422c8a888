/*
 * Shows a converter's input pile as text: the converter passes itself in once its piles are built,
 * and each change it then raises rewrites the count until the label is disabled.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>The small label over a converter: the input kind's picture and the input pile as "count/limit".</summary>
public class DeepSpawnerNeedCanvas : Component
{
    public UiImage? NeedItemImage;

    public UiLabel? NeedItemInfoText;

    public DeepSpawner? deepspawner;

    public bool started;

    public void StartWorking(DeepSpawner converter)
    {
        // Dropping the earlier subscription first keeps a repeated call from updating the text
        // twice per change.
        if (started && deepspawner is not null) deepspawner.OnChangeTakingItemStack -= UpdateText;
        deepspawner = converter;
        converter.OnChangeTakingItemStack += UpdateText;
        started = true;
        var input = converter.TakingItemStackcontroller;
        // The event reports only later changes, so the starting count is written here, with zeros
        // when there is no pile.
        UpdateText(input?.Count ?? 0, input?.Limit ?? 0);
        if (NeedItemImage is not null) NeedItemImage.Sprite = converter.TakingItemFeature?.itemSprite;
    }

    public void UpdateText(int currentAmount, int MaximumAmount)
    {
        if (NeedItemInfoText is not null) NeedItemInfoText.Text = LabelFormat.Integer(currentAmount) + "/" + LabelFormat.Integer(MaximumAmount);
    }

    protected override void HandleDisabled()
    {
        if (started && deepspawner is not null) deepspawner.OnChangeTakingItemStack -= UpdateText;
    }
}
