/*
 * Builds the VIP's world-space canvas with two plates, one for the order and one for the mood, and
 * hands every piece to a VIPCharacterCanvas component. Build lays out the order rows, fills three
 * lists that run in step, and adds the faces through Face; Plate makes the background for both
 * bubbles. The canvas is returned switched off, so its object has to be activated before anything
 * shows.
 */
using System.Numerics;
using ToyStore.Content.UI;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The bubbles over the VIP: one with a row per line of its order, and one with the face it leaves with.</summary>
internal static class VipBubbleBuilder
{
    /// <summary>
    /// The plate's height and the row loop both follow this number. VipPart's VipOrderRoom counts
    /// three kinds in a constant of its own, so check it when changing this one.
    /// </summary>
    public const int Rows = 3;

    private const float Width = 200f;
    private const float RowHeight = 62f;
    private const float Padding = 12f;

    private static readonly Color Bubble = new(255, 248, 224);

    public static VIPCharacterCanvas Build(Transform vip)
    {
        var root = new GameObject("VIPCharacterCanvas", vip);
        root.Transform.LocalPosition = new Vector3(0, 2.7f, 0);
        root.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        // Three rows of 62 and two paddings of 12 make 210, so the canvas is 200 by 210, or 2 by
        // 2.1 in the world.
        root.AddComponent<UiRect>(r => r.Size = new Vector2(Width, Rows * RowHeight + 2 * Padding));

        var dialog = Plate(root.Transform, "DialogBox", new Vector2(Width, Rows * RowHeight + 2 * Padding));
        var cells = new List<GameObject>();
        var images = new List<UiImage>();
        var texts = new List<UiLabel>();
        // Cells, images and texts are added once per pass, so one index means the same row in all
        // three lists; keep them in step.
        for (var row = 0; row < Rows; row++)
        {
            var cell = new GameObject($"Row{row}", dialog.Transform);
            // The rows start at 12, 74 and 136; the last ends at 198, which leaves the second
            // padding of 12.
            cell.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, Padding + row * RowHeight), new Vector2(Width - 2 * Padding, RowHeight)));
            cells.Add(cell);
            var image = WorldLabels.Icon(cell.Transform, null, 52);
            image.RaycastTarget = false;
            images.Add(image);
            // The text starts at 0.38 of the 176-wide cell, about 67, to clear the 52-wide picture
            // set 10 in from the left.
            texts.Add(WorldLabels.Text(cell.Transform, "", 36, WorldLabels.Ink, left: 0.38f));
        }

        // These are the numbers the plate was sized with, 24 fixed plus 62 a row, so a refitted
        // plate keeps the same padding.
        dialog.AddComponent<FitToShownRows>(f =>
        {
            f.Rows = cells;
            f.FixedHeight = 2 * Padding;
            f.RowHeight = RowHeight;
        });

        var emotion = Plate(root.Transform, "EmotionDialogBox", new Vector2(130f, 130f));
        var happy = Face(emotion.Transform, "happy");
        var sad = Face(emotion.Transform, "sad");
        // Only the plate is switched off here; the two faces under it keep their own active state.
        emotion.SetActive(false);

        var canvas = root.AddComponent<VIPCharacterCanvas>(c =>
        {
            c.followingobject = vip;
            c.DialogBox = dialog;
            c.EmotionDialogBox = emotion;
            c.HappyFaceImage = happy;
            c.SadFaceImage = sad;
            c.ShoppingListCells = cells;
            c.ItemImages = images;
            c.ItemTexts = texts;
        });
        root.SetActive(false);
        return canvas;
    }

    private static GameObject Plate(Transform root, string name, Vector2 size)
    {
        var plate = new GameObject(name, root);
        plate.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 1f), Vector2.Zero, size));
        // A bubble over the floor must not take the press that walks the shopkeeper.
        plate.AddComponent<UiPanel>(p =>
        {
            p.Color = Bubble;
            // A third of the shorter side: about 67 for the order plate and 43 for the mood plate.
            p.CornerRadius = Math.Min(size.X, size.Y) / 3f;
            p.Shadow = true;
            p.RaycastTarget = false;
        });
        return plate;
    }

    private static GameObject Face(Transform plate, string sprite)
    {
        var face = new GameObject(sprite, plate);
        face.AddComponent<UiRect>(r => r.Size = new Vector2(104f, 104f));
        face.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return face;
    }
}
