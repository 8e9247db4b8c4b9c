using System.Drawing;
using Skystack.Game.Art.Kit;
using static Skystack.Game.Art.Palette;

namespace Skystack.Game.Art;

/// <summary>
/// The game's icon, for the window and the packages: a brick storey hanging from the crane's claw
/// over a storey already standing on the grass, on a rounded square of day sky. Drawn from the play
/// scene's own storey and claw, so it looks like the game at any size.
/// </summary>
public static class AppIconArt
{
    public const float Size = 512f;

    private const float Inset = 24f;
    private const float Corner = 104f;
    private const float GroundTop = 416f;
    private const float StoreyScale = 0.8f;
    private const float HangingTop = 176f;
    private const float HangingOffset = 28f;

    private static readonly Rgba SkyTop = Rgba.Hex(0x4FA3E8);
    private static readonly Rgba SkyBottom = Rgba.Hex(0xA8DCFF);

    private static readonly RectangleF Face = new(Inset, Inset, Size - 2f * Inset, Size - 2f * Inset);

    public static Picture Make()
    {
        var s = new Sketch(Size, Size);
        s.Round(Face.X, Face.Y + 6f, Face.Width, Face.Height, Corner, Rgba.Hex(0x0A0E1C, 70));
        Sky(s);
        Band(s, GroundTop, Face.Bottom, LeafShade);
        Band(s, GroundTop, GroundTop + 10f, LeafLight);

        var storeyWidth = StoreyArt.Width * StoreyScale;
        var storeyHeight = StoreyArt.Height * StoreyScale;
        var standingLeft = (Size - storeyWidth) / 2f - HangingOffset / 2f;
        Placing.Place(s, StoreyArt.Brick(), standingLeft, GroundTop - storeyHeight, StoreyScale, Face);

        var hangingLeft = standingLeft + HangingOffset;
        var clawScale = StoreyScale * 1.1f;
        var clawLeft = hangingLeft + (storeyWidth - CraneArt.Width * clawScale) / 2f;
        Placing.Place(s, CraneArt.Claw(open: false), clawLeft, HangingTop - CraneArt.Height * clawScale, clawScale, Face);
        Placing.Place(s, StoreyArt.Brick(), hangingLeft, HangingTop, StoreyScale, Face);
        return s.ToPicture("app-icon");
    }

    // The sky as a rounded square of its lighter colour, with the darker top laid over it in
    // bands, each a slice of the same rounded square so the corners stay round.
    private static void Sky(Sketch s)
    {
        s.Round(Face.X, Face.Y, Face.Width, Face.Height, Corner, SkyBottom);
        const int bands = 48;
        var bandHeight = (GroundTop - Face.Y) / bands;
        for (var i = 0; i < bands; i++)
            Band(s, Face.Y + i * bandHeight, Face.Y + (i + 1) * bandHeight + 1f, SkyTop.Lerp(SkyBottom, i / (float)bands));
    }

    /// <summary>The part of the rounded face between <paramref name="top"/> and <paramref name="bottom"/>, in one colour.</summary>
    private static void Band(Sketch s, float top, float bottom, Rgba color)
    {
        var face = new Sketch(Size, Size);
        face.Round(Face.X, Face.Y, Face.Width, Face.Height, Corner, color);
        Placing.Place(s, face.ToPicture("app-icon-band"), 0f, 0f, 1f, RectangleF.FromLTRB(0f, top, Size, bottom));
    }
}
