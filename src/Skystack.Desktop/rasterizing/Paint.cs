using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rasterizing;

/// <summary>The colour a shape is filled with: one colour, or a blend from top to bottom between two rows.</summary>
public readonly record struct Paint(Rgba Top, Rgba Bottom, float TopY, float BottomY)
{
    public static Paint Solid(Rgba color) => new(color, color, 0f, 1f);

    public static Paint Gradient(Rgba top, Rgba bottom, float topY, float bottomY) => new(top, bottom, topY, bottomY);

    /// <summary>The colour at the middle of pixel row <paramref name="y"/>.</summary>
    public Rgba At(int y)
    {
        if (Top == Bottom || BottomY <= TopY)
            return Top;
        return Top.Lerp(Bottom, (y + 0.5f - TopY) / (BottomY - TopY));
    }
}
