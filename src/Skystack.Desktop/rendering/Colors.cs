using Raylib_cs;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>Engine colours as Raylib colours.</summary>
public static class Colors
{
    public static Color ToRaylib(Rgba color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public static Color ToRaylib(Rgba color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alpha), 0f, 255f));

    /// <summary>The colour darkened to <paramref name="factor"/> of its brightness, alpha kept.</summary>
    public static Rgba Darken(Rgba color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
}
