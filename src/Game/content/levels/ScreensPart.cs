using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The level's screens: one screen canvas holding the HUD and the settings panel, and the router that opens screens
/// and takes the shopkeeper's joystick away while a panel is open. Later screens register themselves with the router.
/// </summary>
public sealed class ScreensPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Player];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.ScreenCanvas, LevelSlot.Menu];

    public const string CanvasName = "ScreenCanvas";
    public const int CanvasSortOrder = 10;

    public void Build(StoreLevelContext level)
    {
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        var hud = HudBuilder.Build(canvas.Transform);
        var settings = SettingsPanelBuilder.Build(canvas.Transform);
        var joystick = level.Player.GameObject.GetComponent<Player>()?.Joystick;

        level.Menu = new GameObject(nameof(MenuReference)).AddComponent<MenuReference>(menu =>
        {
            menu.JoystickObject = joystick?.GameObject;
            menu.inGamePanel = hud;
            menu.SetPanel(MenuPanel.Settings, settings.GameObject);
        });
        level.ScreenCanvas = canvas.Transform;
    }
}
