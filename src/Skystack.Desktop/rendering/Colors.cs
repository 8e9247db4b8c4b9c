using Raylib_cs;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Engine colours as Raylib colours. The atlas holds premultiplied colours and is drawn with the
/// premultiplied blend, so a tint is premultiplied too: its alpha fades the colour channels as well.
/// </summary>
public static class Colors
{
    /// <summary>The opaque colour for clearing the window.</summary>
    public static Color Opaque(Rgba color) => new(color.R, color.G, color.B, (byte)255);

    /// <summary>A tint for drawing from the atlas.</summary>
    public static Color ToRaylib(Rgba color) => ToRaylib(color, 1f);

    /// <summary>A tint for drawing from the atlas, its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public static Color ToRaylib(Rgba color, float alpha)
    {
        var a = Math.Clamp(color.A * alpha / 255f, 0f, 1f);
        return new Color(Channel(color.R, a), Channel(color.G, a), Channel(color.B, a), Channel(255, a));
    }

    private static byte Channel(byte value, float alpha) => (byte)MathF.Round(value * alpha);

    /// <summary>The colour darkened to <paramref name="factor"/> of its brightness, alpha kept.</summary>
    public static Rgba Darken(Rgba color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
}
