using System.Drawing;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The assist's footing: a building's own storey, half as wide again, its ends built out in dressed
/// stone under one cornice, so the wider top the next storey lands on reads as part of the house.
/// </summary>
internal static class FootingArt
{
    /// <summary>The footing of <paramref name="storey"/>, <paramref name="widthFactor"/> times as wide.</summary>
    public static Picture Footing(Picture storey, float widthFactor)
    {
        var width = storey.Width * widthFactor;
        var wing = (width - storey.Width) / 2f;
        var s = new Sketch(width, storey.Height);
        Place(s, storey, wing);
        foreach (var x in new[] { 0f, width - wing })
            Wing(s, x, wing, storey.Height);
        s.Rect(0f, 0f, width, 12f, Stone);
        s.Rect(0f, 0f, width, 3f, StoneLight);
        s.Rect(0f, 9f, width, 3f, StoneShade);
        return s.ToPicture(storey.Name + "-footing");
    }

    private static void Place(Sketch s, Picture storey, float x) =>
        Placing.Place(s, storey, x, 0f, 1f, new RectangleF(x, 0f, storey.Width, storey.Height));

    // Coursed stone with the joints staggered from course to course, lit from above.
    private static void Wing(Sketch s, float x, float width, float height)
    {
        s.Rect(x, 0f, width, height, StoneShade);
        const float Course = 22f;
        var row = 0;
        for (var y = 12f; y + 6f < height; y += Course, row++)
        {
            var h = Math.Min(Course - 3f, height - y - 1.5f);
            s.Rect(x + 1.5f, y + 1.5f, width - 3f, h, Stone);
            s.Rect(x + 1.5f, y + 1.5f, width - 3f, 3f, StoneLight);
            var joint = x + (row % 2 == 0 ? width / 2f : width / 4f);
            s.Rect(joint, y + 1.5f, 2.5f, h, StoneShade);
        }
    }
}
