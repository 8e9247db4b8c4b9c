using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>Saves what has been drawn of the current frame as a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Before the run: the path must end in .png and its folder must take a new file, so a run never
    /// plays through to a picture it cannot save. Throws <see cref="UsageException"/>.
    /// </summary>
    public static void CheckWritable(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot takes a .png file, not \"{Excerpt.Of(Path.GetFileName(path))}\"");
        var existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new UsageException($"cannot write screenshot {Excerpt.Of(path, 200)}: {ex.Message}");
        }
    }

    /// <summary>Call between BeginDrawing and EndDrawing, after drawing; the reason when it fails, or null.</summary>
    public static string? Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"screenshot {path} not saved: {ex.Message}";
        }
        // What is still in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved && File.Exists(path) ? null : $"screenshot {path} not saved";
    }
}
