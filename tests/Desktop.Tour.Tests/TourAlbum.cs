using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>
/// The tour's window and its pictures: one hidden window the size of a phone held upright, a PNG of every state in
/// the test output folder, and what the machine can read off each picture.
/// </summary>
internal sealed class TourAlbum : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public static readonly Vector2 ScreenSize = new(Width, Height);

    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly GameWindow window;
    private readonly HeadlessHost host;

    public TourAlbum(HeadlessHost host, string name)
    {
        this.host = host;
        Folder = Path.Combine(AppContext.BaseDirectory, "tour", name);
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        Directory.CreateDirectory(Folder);
        window = GameWindow.Open(new WindowSettings(Width, Height, Hidden: true, TargetFps: null), FontsFolder);
    }

    public string Folder { get; }

    public List<string> Pictures { get; } = [];

    /// <summary>Lays the UI out for the window's size from now on; the game's screen canvases follow it.</summary>
    public void FitUi() => host.RequireSystem<UiSystem>().ScreenSize = ScreenSize;

    /// <summary>Draws the current state, writes it as <paramref name="name"/>.png and gives back its pixels.</summary>
    public ScreenPixels Take(string name)
    {
        var image = window.DrawFrameAndRead();
        var path = Path.Combine(Folder, name + ".png");
        Raylib.ExportImage(image, path);
        Pictures.Add(path);
        return ScreenPixels.From(image);
    }

    /// <summary>Draws the current state without keeping a picture (for comparisons).</summary>
    public ScreenPixels Draw() => ScreenPixels.From(window.DrawFrameAndRead());

    /// <summary>Where a line of text is inked: measured in the game's font, shrunk and aligned as the painter does.</summary>
    public Engine.UI.Rect Ink(UiDrawCommand text)
    {
        var size = text.FontSize;
        var measured = Measure(text.Text!, size);
        if (text.ShrinkToFit && measured.X > text.Rect.Width && text.Rect.Width > 0f)
        {
            measured = Measure(text.Text!, size * text.Rect.Width / measured.X);
        }

        var (column, row) = ((int)text.Alignment % 3, (int)text.Alignment / 3);
        var corner = text.Rect.Position + (text.Rect.Size - measured) * new Vector2(column, row) / 2f;
        return new Engine.UI.Rect(corner.X, corner.Y, measured.X, measured.Y);
    }

    private Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(window.Renderer.Text.Font, text, size, size * 0.02f);

    public void Dispose() => window.Dispose();
}
