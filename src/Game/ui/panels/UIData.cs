namespace ToyStore.UI;

/// <summary>What a panel is opened with: the upgrade panel's tab, and whether the player opened it with a button.</summary>
public class UIData
{
    /// <summary>The upgrade panel's tab: 0 player and workers, 1 shelves, 2 machines.</summary>
    public int OpeningUpgradePanelNumber;

    /// <summary>True when the player asked for the panel; the shop list picks its heading by it.</summary>
    public bool ClickedbyButton;

    public UIData()
    {
        OpeningUpgradePanelNumber = 0;
        ClickedbyButton = true;
    }

    public UIData(int openingpanel)
    {
        OpeningUpgradePanelNumber = openingpanel;
        ClickedbyButton = false;
    }

    public UIData(bool clickedbyButton)
    {
        OpeningUpgradePanelNumber = 0;
        ClickedbyButton = clickedbyButton;
    }
}
