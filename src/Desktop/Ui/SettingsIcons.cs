/*
 * Registers drawing routines for the settings and media icons under string keys, each a delegate
 * that paints on the canvas it is given. AddTo only stores the delegates, so nothing is drawn
 * until one is called. Coordinates are fractions of the picture, from 0 at the top left to 1 at
 * the bottom right, and later shapes cover earlier ones. The on and off variants share one base
 * drawing and differ in what is laid over it.
 */
using static ToyStore.Desktop.Ui.Palette;

namespace ToyStore.Desktop.Ui;

/// <summary>Settings and media: gear, sound, music, vibration, video.</summary>
internal static class SettingsIcons
{
    public static void AddTo(Dictionary<string, Action<IconCanvas>> icons)
    {
        icons["settings"] = Gear;
        icons["sound-on"] = c => Sound(c, on: true);
        icons["sound-off"] = c => Sound(c, on: false);
        icons["music"] = Music;
        icons["music-off"] = c =>
        {
            Music(c);
            Slash(c);
        };
        icons["vibration"] = c => Vibration(c, on: true);
        icons["vibration-off"] = c => Vibration(c, on: false);
        icons["play-video"] = PlayVideo;
    }

    private static void Gear(IconCanvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            // Tooth 1 sits at 45 degrees, about (0.74, 0.74), and is turned by the same 45 so that
            // it faces outwards. The centres lie 0.34 from the middle, inside the 0.35 disc drawn
            // next, which joins teeth and hub.
            var angle = i * MathF.Tau / 8f;
            c.Turned(0.5f + MathF.Cos(angle) * 0.34f, 0.5f + MathF.Sin(angle) * 0.34f, 0.17f, 0.17f, i * 45f, GreyDark);
        }

        c.Circle(0.5f, 0.5f, 0.35f, GreyDark);
        c.Circle(0.5f, 0.5f, 0.3f, Grey);
        c.Circle(0.5f, 0.5f, 0.13f, GreyLight);
    }

    private static void Speaker(IconCanvas c)
    {
        c.Box(0.1f, 0.37f, 0.3f, 0.63f, Ink, 0.03f);
        c.Quad(0.28f, 0.37f, 0.54f, 0.14f, 0.54f, 0.86f, 0.28f, 0.63f, Ink);
    }

    private static void Sound(IconCanvas c, bool on)
    {
        Speaker(c);
        if (on)
        {
            // Both arcs share a centre just right of the cone's edge at 0.54, so they spread from
            // its mouth.
            c.Ring(0.56f, 0.5f, 0.13f, 0.19f, -50f, 50f, Ink);
            c.Ring(0.56f, 0.5f, 0.27f, 0.33f, -50f, 50f, Ink);
            return;
        }

        c.Line(0.64f, 0.36f, 0.9f, 0.64f, 0.08f, Red);
        c.Line(0.9f, 0.36f, 0.64f, 0.64f, 0.08f, Red);
    }

    private static void Music(IconCanvas c)
    {
        c.Ellipse(0.3f, 0.76f, 0.13f, 0.1f, Purple);
        c.Ellipse(0.72f, 0.68f, 0.13f, 0.1f, Purple);
        c.Box(0.36f, 0.24f, 0.42f, 0.76f, Purple);
        c.Box(0.78f, 0.16f, 0.84f, 0.68f, Purple);
        c.Quad(0.36f, 0.24f, 0.84f, 0.14f, 0.84f, 0.26f, 0.36f, 0.36f, Purple);
    }

    private static void Vibration(IconCanvas c, bool on)
    {
        c.Box(0.32f, 0.14f, 0.68f, 0.86f, Ink, 0.08f);
        c.Box(0.37f, 0.22f, 0.63f, 0.72f, BlueLight, 0.03f);
        c.Circle(0.5f, 0.79f, 0.03f, GreyLight);
        if (on)
        {
            c.Path(0.045f, Ink, 0.2f, 0.3f, 0.12f, 0.4f, 0.2f, 0.5f, 0.12f, 0.6f, 0.2f, 0.7f);
            // The left zigzag mirrored: each x becomes 1 - x, so a change to one needs the same in
            // the other.
            c.Path(0.045f, Ink, 0.8f, 0.3f, 0.88f, 0.4f, 0.8f, 0.5f, 0.88f, 0.6f, 0.8f, 0.7f);
            return;
        }

        Slash(c);
    }

    private static void PlayVideo(IconCanvas c)
    {
        // Reaches 0.04 lower than the panel drawn over it, which leaves a darker rim along the
        // bottom.
        c.Box(0.06f, 0.2f, 0.94f, 0.82f, new(110, 70, 200, 255), 0.12f);
        c.Box(0.06f, 0.18f, 0.94f, 0.78f, Purple, 0.12f);
        c.Tri(0.4f, 0.32f, 0.4f, 0.64f, 0.68f, 0.48f, White);
    }

    private static void Slash(IconCanvas c) => c.Line(0.18f, 0.18f, 0.82f, 0.82f, 0.09f, Red);
}
