/*
 * Builds the developer tools as one full-size node under the HUD, holding the open button and a
 * card with four rows. Build creates the nodes first and adds DeveloperPanel to the holder last,
 * since the component is filled with references to them. Row makes each button and its label,
 * while Number and Capacities turn the manager's values into captions. Those captions are read
 * from the manager once, when the card is built.
 */
using System.Globalization;
using System.Numerics;
using ToyStore.Core.Dev;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// The developer panel, part of the HUD: a hammer button under the HUD's left column, and the card it opens above and
/// beside it with one button per developer operation and the recording zoom's switch. Being the HUD's, both stay under
/// every screen a HUD button opens, so they never cover a panel's cards.
/// </summary>
public static class DeveloperPanelBuilder
{
    public const string NodeName = "DeveloperTools";
    public const string OpenButtonName = "DeveloperButton";
    public const string CardName = "DeveloperCard";
    public const string LimitButtonName = "DeveloperLimitButton";
    public const string SpeedButtonName = "DeveloperSpeedButton";
    public const string MachinesButtonName = "DeveloperMachinesButton";
    public const string ZoomButtonName = "DeveloperZoomButton";

    private const float ButtonSide = 136f;
    private static readonly Vector2 OpenButtonPosition = new(36f, 1000f);
    // Above and beside the button, clear of the shopkeeper in the middle of the view.
    private static readonly Vector2 CardPosition = new(196f, 380f);
    /// <summary>
    /// Tall enough for four rows: the last starts at 112 + 3 * 112 = 448 and ends at 544, which
    /// leaves 20 below it. A fifth row needs a taller card.
    /// </summary>
    private static readonly Vector2 CardSize = new(560f, 564f);
    private static readonly Vector2 RowSize = new(500f, 96f);
    /// <summary>
    /// The title ends at 20 + 76 = 96, so the rows begin 16 below it. RowStep keeps the same gap of
    /// 16 between rows 96 high.
    /// </summary>
    private const float FirstRow = 112f;
    private const float RowStep = 112f;
    private static readonly Color ZoomColor = new(96, 150, 220);

    public static DeveloperPanel Build(Transform hud, TestGameWithInspectorManager manager, VideoCameraFocus? recordingZoom)
    {
        var tools = UiKit.Fill(NodeName, hud);
        var open = UiKit.RoundButton(OpenButtonName, tools.Transform, "hammer", UiKit.TopLeft, OpenButtonPosition, ButtonSide, "Dev");

        var card = UiKit.Node(CardName, tools.Transform, UiKit.TopLeft, CardPosition, CardSize);
        UiKit.Rounded(card, UiKit.Card, 40f, outline: UiKit.CardEdge, outlineWidth: 6f);
        UiKit.Label("Title", card.Transform, "Developer", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(CardSize.X - 60f, 76f), 52f);
        var limit = Row(card.Transform, LimitButtonName, 0, "Carry limit " + Number(manager.capacity), UiKit.Accent).Button;
        var speed = Row(card.Transform, SpeedButtonName, 1, "Walk speed " + Number(manager.newspeed), UiKit.Accent).Button;
        var machines = Row(card.Transform, MachinesButtonName, 2, "Machine capacity " + Capacities(manager.spawnercapacities), UiKit.Accent).Button;
        var (zoom, zoomLabel) = Row(card.Transform, ZoomButtonName, 3, DeveloperPanel.ZoomOffText, ZoomColor);
        // Without a camera focus to drive, the zoom row is still shown but cannot be pressed.
        zoom.Interactable = recordingZoom is not null;
        // Only the card is hidden; the holder stays active, so the open button remains on the HUD.
        card.SetActive(false);

        return tools.AddComponent<DeveloperPanel>(p =>
        {
            (p.openButton, p.card, p.manager, p.recordingZoom) = (open, card, manager, recordingZoom);
            (p.limitButton, p.speedButton, p.machinesButton, p.zoomButton, p.zoomLabel) = (limit, speed, machines, zoom, zoomLabel);
        });
    }

    private static (UiButton Button, UiLabel Label) Row(Transform card, string name, int index, string caption, Color color)
    {
        // Index counts from zero at the top: row 2 lands at 112 + 2 * 112 = 336.
        var row = UiKit.Node(name, card, new Vector2(0.5f, 0f), new Vector2(0f, FirstRow + index * RowStep), RowSize);
        UiKit.Rounded(row, color, RowSize.Y / 2f, outline: Color.White, outlineWidth: 5f);
        var button = row.AddComponent<UiButton>();
        var label = UiKit.Label("Caption", row.Transform, caption, UiKit.Centre, Vector2.Zero, RowSize - new Vector2(40f, 20f), 40f,
            Color.White, outline: 4f);
        return (button, label);
    }

    /// <summary>
    /// An empty list gives "-", equal values collapse to one, and mixed values are listed in order:
    /// 5, 5, 5 reads "5" and 4, 6, 6 reads "4/6/6".
    /// </summary>
    private static string Capacities(List<int> capacities) =>
        capacities.Count == 0 ? "-" : capacities.Distinct().Count() == 1 ? Number(capacities[0]) : string.Join("/", capacities.Select(c => Number(c)));

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the device's language, so 2.5 never
    /// reads "2,5".
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
