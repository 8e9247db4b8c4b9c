namespace Skystack.Game.Play;

/// <summary>
/// Turns the sky from day blue through dusk to a starry night as the camera climbs: the camera's
/// background colour follows its height through a list of colours.
/// </summary>
public sealed class SkyTint : Component
{
    public Camera Camera = null!;

    /// <summary>Camera heights and the sky colour at each, in rising order.</summary>
    public (float Height, Rgba Color)[] Stops = [];

    protected override void OnFrame()
    {
        if (Stops.Length == 0)
            return;
        var y = Camera.Transform.Position.Y;
        Camera.Background = ColorAt(y);
    }

    internal Rgba ColorAt(float height)
    {
        if (height <= Stops[0].Height)
            return Stops[0].Color;
        for (var i = 1; i < Stops.Length; i++)
        {
            if (height <= Stops[i].Height)
            {
                var (lowHeight, lowColor) = Stops[i - 1];
                var (highHeight, highColor) = Stops[i];
                return lowColor.Lerp(highColor, (height - lowHeight) / (highHeight - lowHeight));
            }
        }
        return Stops[^1].Color;
    }
}
