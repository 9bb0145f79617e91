using Oreline.Engine.Diagnostics;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

internal static class ScreenshotWriter
{
    /// <summary>
    /// Writes what is on screen now as a PNG at <paramref name="fullPath"/>. TakeScreenshot would drop
    /// the folder part, so the pixels are read back and exported directly.
    /// </summary>
    public static bool TryWrite(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        try
        {
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot not written: cannot create folder '{folder}': {exception.Message}");
            return false;
        }

        // Pixels still waiting in raylib's batch are not on screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (!written)
            Log.Error($"screenshot not written: could not write '{fullPath}'");
        return written;
    }
}
