using System.Drawing;

namespace Skystack.Desktop.Running;

/// <summary>Where the window opens: the largest 9:16 portrait that fits 90% of the work area, centred in it.</summary>
public static class WindowSize
{
    /// <summary>The share of the work area's width and height the window may take.</summary>
    public const float WorkAreaShare = 0.9f;

    /// <summary>Below this the game cannot be read; a window never opens smaller, whatever the screen.</summary>
    public const int SmallestWidth = 135;
    public const int SmallestHeight = 240;

    /// <summary>The longest side a window may be asked for.</summary>
    public const int LargestSide = 16384;

    public static readonly Size Smallest = new(SmallestWidth, SmallestHeight);

    public static Rectangle Fit(Rectangle workArea)
    {
        var height = (int)MathF.Floor(MathF.Min(workArea.Height * WorkAreaShare, workArea.Width * WorkAreaShare * 16f / 9f));
        height = Math.Max(height, Smallest.Height);
        var width = Math.Max((int)MathF.Round(height * 9f / 16f), Smallest.Width);
        return new Rectangle(
            workArea.X + (workArea.Width - width) / 2,
            workArea.Y + (workArea.Height - height) / 2,
            width,
            height);
    }
}
