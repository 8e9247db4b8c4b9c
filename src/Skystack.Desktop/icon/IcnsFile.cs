using System.Buffers.Binary;
using System.Text;

namespace Skystack.Desktop.Icon;

/// <summary>
/// A macOS icon file: the magic "icns" and the file's length, then one element per image, each a
/// four-letter type, its length (both big-endian, the length counting its own eight bytes) and a PNG.
/// </summary>
public static class IcnsFile
{
    private const int HeaderBytes = 8;

    /// <summary>The element types macOS reads PNG data from, by the image's size in pixels.</summary>
    private static readonly Dictionary<int, string> TypeBySize = new()
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    /// <summary>The sizes an icns file can take.</summary>
    public static IReadOnlyCollection<int> Sizes => TypeBySize.Keys;

    public static byte[] Make(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var elements = images.Select(image => TypeBySize.TryGetValue(image.Size, out var type)
            ? (Type: type, image.Png)
            : throw new ArgumentException($"An icns file has no element for {image.Size} px images.", nameof(images))).ToList();
        var length = HeaderBytes + elements.Sum(element => HeaderBytes + element.Png.Length);
        var file = new byte[length];
        Header(file, 0, "icns", length);
        var at = HeaderBytes;
        foreach (var (type, png) in elements)
        {
            Header(file, at, type, HeaderBytes + png.Length);
            png.CopyTo(file, at + HeaderBytes);
            at += HeaderBytes + png.Length;
        }
        return file;
    }

    private static void Header(byte[] file, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), length);
    }
}
