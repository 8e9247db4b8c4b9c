using SkiaSharp;
using Skystack.Desktop.Rendering;
using Skystack.Game.Art;

namespace Skystack.Desktop.Icon;

/// <summary>The game's icon drawn at the sizes the desktops ask for, as PNG files.</summary>
public static class IconImages
{
    /// <summary>The square sizes, in pixels, that the packages carry.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static RgbaImage Draw(int size) =>
        new PictureRasterizer(TextFace.Default).Rasterize(AppIconArt.Make(), size, size);

    /// <summary>The icon at <paramref name="size"/> pixels, encoded as a PNG with straight alpha.</summary>
    public static unsafe byte[] Png(int size)
    {
        var image = Draw(size);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = image.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException($"Skia cannot encode the {size} px icon.");
            return data.ToArray();
        }
    }
}
