using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>A label that shows a counter (money or tickets) and follows every change of it while shown.</summary>
public class UITextFromScriptable : Component
{
    public IntScriptable? showingVariable;

    public UiLabel? showingText;

    protected override void HandleEnabled()
    {
        if (showingVariable is null) return;
        UpdateText(showingVariable.integer);
        showingVariable.OnIntegerChanged += UpdateText;
    }

    protected override void HandleDisabled()
    {
        if (showingVariable is not null) showingVariable.OnIntegerChanged -= UpdateText;
    }

    public void UpdateText(int value)
    {
        if (showingText is not null) showingText.Text = LabelFormat.Integer(value);
    }
}
