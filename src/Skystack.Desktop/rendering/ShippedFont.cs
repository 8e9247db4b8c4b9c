using SkiaSharp;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// A font file built into the game, opened where it lies in the game's loaded image: Skia reads its
/// bytes there instead of a copy of its own, so a face costs memory only for the parts of the file
/// that letters drawn from it touch (the CJK faces, mostly none).
/// </summary>
public static class ShippedFont
{
    /// <summary>The typeface of the resource, or null when the build has no such resource or Skia cannot read it.</summary>
    public static unsafe SKTypeface? Open(string resource)
    {
        using var stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(resource);
        if (stream is not UnmanagedMemoryStream mapped)
            return stream is null ? null : SKTypeface.FromStream(stream);
        // The game's image stays loaded as long as the game runs, so the bytes outlive the face.
        var data = SKData.Create((IntPtr)mapped.PositionPointer, (int)mapped.Length);
        return SKTypeface.FromData(data);
    }
}
