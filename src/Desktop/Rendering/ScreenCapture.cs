using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Writes what is on screen to a PNG. Raylib's TakeScreenshot drops any folder from the name it is given,
/// so the screen is read back and exported to the exact path instead.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before EndDrawing, when the back buffer holds it.</summary>
    public static bool SavePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
