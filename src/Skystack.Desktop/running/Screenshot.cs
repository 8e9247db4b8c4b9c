using Raylib_cs;
using Skystack.Engine.Diagnostics;

namespace Skystack.Desktop.Running;

/// <summary>Saves what has been drawn of the current frame as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing, after drawing; false (and a logged error) when it fails.</summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot {path} not saved: {ex.Message}");
            return false;
        }
        // What is still in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            log.Error($"Screenshot {path} not saved");
        return saved;
    }
}
