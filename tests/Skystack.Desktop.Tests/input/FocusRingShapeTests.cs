using System.Drawing;
using Skystack.Desktop.Input;
using Skystack.Engine.Drawing;
using Skystack.Game.Art;
using Skystack.Game.Art.Menu;

namespace Skystack.Desktop.Tests.Input;

/// <summary>The focus ring takes the outline of the button it marks, from the button's own picture.</summary>
public class FocusRingShapeTests
{
    public static TheoryData<string, float?> Buttons => new()
    {
        // A round button: its disc's radius, about half its side (the picture keeps a rim for the shadow), so the ring is a circle round it.
        { "round settings button at 170", 80f },
        // A leaderboard tab, round-ended: half its face's height.
        { "tab at 270 x 80", 30f },
        // REPLAY: the corners' curve of its face.
        { "replay button at 460 x 150", 130f * 0.37f },
        // Half size on the canvas: half the curve.
        { "replay button at 230 x 75", 130f * 0.37f / 2f },
        { "picture of squares", null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_ring_follows_the_corners_of_the_buttons_outline(string button, float? radius)
    {
        var (picture, size) = button switch
        {
            "round settings button at 170" => (MenuPictures.Settings, new SizeF(170f, 170f)),
            "tab at 270 x 80" => (DialogArt.Button("test-tab", 270f, 80f, Rgba.White, Rgba.White, Rgba.Black), new SizeF(270f, 80f)),
            "replay button at 460 x 150" => (GameArt.Button, new SizeF(460f, 150f)),
            "replay button at 230 x 75" => (GameArt.Button, new SizeF(230f, 75f)),
            _ => (new Picture("test-squares", 100f, 50f, [new RectShape(0f, 0f, 100f, 50f, Rgba.White), new RectShape(10f, 10f, 20f, 20f, Rgba.Black)]), new SizeF(100f, 50f)),
        };

        var corner = FocusRingDrawer.CornerRadius(picture, size);

        if (radius is null)
            Assert.Null(corner);
        else
            Assert.InRange(corner!.Value, radius.Value * 0.95f, radius.Value * 1.05f);
    }
}
