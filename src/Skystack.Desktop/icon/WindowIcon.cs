using System.Runtime.InteropServices;
using Raylib_cs;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Icon;

/// <summary>
/// The icon the window shows in the task bar and its title bar, at the sizes a desktop picks from.
/// The pictures are drawn on any thread; <see cref="Apply"/> hands them to the open window.
/// </summary>
public sealed class WindowIcon
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    private readonly List<(int Size, byte[] Straight)> _images;

    private WindowIcon(List<(int Size, byte[] Straight)> images)
    {
        _images = images;
    }

    public static WindowIcon Draw() =>
        new(WindowSizes.Select(size => (size, StraightAlpha(IconImages.Draw(size)))).ToList());

    /// <summary>Gives the icon to the window; the window library keeps its own copy.</summary>
    public unsafe void Apply()
    {
        var handles = _images.Select(image => GCHandle.Alloc(image.Straight, GCHandleType.Pinned)).ToList();
        try
        {
            var images = new Image[_images.Count];
            for (var i = 0; i < images.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = _images[i].Size,
                    Height = _images[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }

    // The window library takes straight alpha; the rasteriser gives premultiplied colours.
    private static byte[] StraightAlpha(RgbaImage image)
    {
        var bytes = new byte[image.Pixels.Length];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var color = image[x, y];
                var i = (y * image.Width + x) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (color.R, color.G, color.B, color.A);
            }
        }
        return bytes;
    }
}
