namespace Skystack.Desktop.Icon;

/// <summary>
/// A Windows icon file: a directory of images, each stored as a whole PNG (as Windows has read them
/// since Vista), largest last. A 256 px image is written with 0 for its width and height, as the
/// format's one byte cannot hold 256.
/// </summary>
public static class IcoFile
{
    /// <summary>The largest image an icon file can hold.</summary>
    public const int MaxSize = 256;

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Make(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count == 0 || images.Any(image => image.Size < 1 || image.Size > MaxSize))
            throw new ArgumentException($"An icon file holds 1 to {MaxSize} px images, at least one.", nameof(images));
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = HeaderBytes + EntryBytes * images.Count;
        foreach (var (size, png) in images)
        {
            writer.Write((byte)(size % MaxSize));
            writer.Write((byte)(size % MaxSize));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }
}
