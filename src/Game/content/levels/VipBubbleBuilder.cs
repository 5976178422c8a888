using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The bubble over the VIP: the time left on top, then a row per line of the order, and a face at the end.</summary>
internal static class VipBubbleBuilder
{
    public const int Rows = 3;

    private static readonly Color Bubble = new(255, 248, 224);
    private static readonly Color TimerInk = new(196, 72, 60);

    public static VIPCharacterCanvas Build(Transform vip)
    {
        var plate = WorldLabels.Plate(vip, "VIPCharacterCanvas", new Vector3(0, 2.7f, 0), new Vector2(200, 210), Bubble);
        var timer = WorldLabels.Text(Band(plate.Transform, "Timer", 0.03f, 0.23f).Transform, "", 36, TimerInk);
        var rows = new List<GameObject>();
        var icons = new List<UiImage>();
        var texts = new List<UiLabel>();
        for (var row = 0; row < Rows; row++)
        {
            var top = 0.26f + row * 0.24f;
            var band = Band(plate.Transform, $"Row{row}", top, top + 0.22f);
            rows.Add(band);
            icons.Add(WorldLabels.Icon(band.Transform, null, 40));
            texts.Add(WorldLabels.Text(band.Transform, "", 34, WorldLabels.Ink, left: 0.35f));
        }

        var face = new GameObject("Face", plate.Transform);
        face.AddComponent<UiRect>(r => r.Size = new Vector2(130, 130));
        var faceImage = face.AddComponent<UiImage>();
        face.SetActive(false);
        var canvas = plate.AddComponent<VIPCharacterCanvas>(c =>
        {
            c.rows = rows;
            c.rowIcons = icons;
            c.rowTexts = texts;
            c.face = faceImage;
            c.timerText = timer;
        });
        plate.SetActive(false);
        return canvas;
    }

    // A horizontal strip of the plate between two depths from its top edge, as parts of its height.
    private static GameObject Band(Transform plate, string name, float top, float bottom)
    {
        var band = new GameObject(name, plate);
        band.AddComponent<UiRect>(r =>
        {
            r.Stretch();
            r.AnchorMin = new Vector2(0.05f, top);
            r.AnchorMax = new Vector2(0.95f, bottom);
        });
        return band;
    }
}
