using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Writes what is on screen to a PNG. Raylib's TakeScreenshot drops any folder from the name it is given,
/// so the screen is read back and exported to the exact path instead.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before EndDrawing, while the back buffer holds it.</summary>
    public static bool SavePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = ReadScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixels drawn so far this frame; the caller unloads the image.</summary>
    public static Image ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }
}
