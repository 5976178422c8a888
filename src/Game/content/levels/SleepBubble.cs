/*
 * Assembles a small world-space canvas above a worker and returns the images whose state changes
 * later. Build nests the two messages and the progress bar inside one dialog box, so hiding the
 * box hides them all; the private Image helper makes each piece, placed from its parent's centre.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content.Levels;

/// <summary>The bubble over a sleeping worker: "Zzz" while it sleeps, a thank-you once woken, and a bar that fills
/// while the player wakes it.</summary>
internal sealed record SleepBubble(UiImage DialogBox, UiImage Sleepy, UiImage Pray, UiImage Fill)
{
    private static readonly Color Bubble = new(255, 255, 255, 235);
    private static readonly Color Sleep = new(96, 110, 200);
    private static readonly Color Thanks = new(72, 170, 96);
    private static readonly Color Track = new(210, 214, 226);

    public static SleepBubble Build(Transform worker)
    {
        var canvas = new GameObject("SleepBubble", worker);
        canvas.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        canvas.AddComponent<Canvas>(c =>
        {
            // At 0.01 world units per canvas unit, the 150 by 96 bubble is 1.5 by 0.96 units in
            // the world.
            c.Mode = CanvasMode.WorldSpace;
            c.WorldScale = 0.01f;
        });
        canvas.AddComponent<UiRect>(r => r.Size = new Vector2(150, 96));

        var box = Image(canvas.Transform, "DialogBox", Vector2.Zero, new Vector2(150, 96), Bubble);
        // A fully transparent image that serves as a holder: the text is its child, so switching
        // the holder switches the message. Pray takes the same place and size.
        var sleepy = Image(box.Transform, "Sleepy", new Vector2(0, 12), new Vector2(130, 56), new Color(0, 0, 0, 0));
        WorldLabels.Text(sleepy.Transform, "Zzz", 40, Sleep);
        var pray = Image(box.Transform, "Pray", new Vector2(0, 12), new Vector2(130, 56), new Color(0, 0, 0, 0));
        WorldLabels.Text(pray.Transform, "Thanks!", 32, Thanks);
        Image(box.Transform, "FillTrack", new Vector2(0, -30), new Vector2(120, 14), Track);
        // Same place and size as the track and created after it, so the filled part covers the
        // track; it begins empty.
        var fill = Image(box.Transform, "Fill", new Vector2(0, -30), new Vector2(120, 14), Thanks);
        fill.FillDirection = FillDirection.Horizontal;
        fill.FillAmount = 0f;
        return new SleepBubble(box, sleepy, pray, fill);
    }

    private static UiImage Image(Transform parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        var image = new GameObject(name, parent);
        image.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), offset, size));
        return image.AddComponent<UiImage>(i => i.Color = color);
    }
}
