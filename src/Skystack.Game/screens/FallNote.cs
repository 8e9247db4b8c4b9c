using System.Globalization;
using Skystack.Game.Play;

namespace Skystack.Game.Screens;

/// <summary>
/// The game-over panel's words on why the tower fell: what ended the game and how far off centre the
/// failing storey came down, then one tip that fits what happened.
/// </summary>
public static class FallNote
{
    /// <summary>From this crane speed on (units a second), the tip is to slow it down.</summary>
    public const float FastCrane = 2.5f;

    // How far off, in shares of a storey's width a player can picture, nearest first.
    private static readonly (float Storeys, string Words)[] Distances =
    [
        (0.125f, "an eighth of a storey"), (0.25f, "a quarter of a storey"), (1f / 3f, "a third of a storey"),
        (0.5f, "half a storey"), (2f / 3f, "two thirds of a storey"), (0.75f, "three quarters of a storey"),
        (1f, "a whole storey"), (1.5f, "a storey and a half"), (2f, "two storeys"), (2.5f, "two and a half storeys"),
        (3f, "three storeys"),
    ];

    /// <summary>The line that says what happened ("Fell past the tower, a storey and a half off centre").</summary>
    public static string Reason(WhyItFell why)
    {
        var what = why.Kind switch
        {
            FallKind.FellPast => "Fell past the tower",
            FallKind.MissedTower => "Missed the tower",
            _ => "Tipped over",
        };
        return $"{what}, {Distance(why.OffCentre)} off centre";
    }

    /// <summary>A distance in world units as a share of a storey's width, in words ("a third of a storey").</summary>
    public static string Distance(float offCentre)
    {
        var storeys = offCentre / Scenes.PlaySettings.StoreySize.X;
        if (storeys < Distances[0].Storeys / 2f)
            return "barely";
        if (storeys > Distances[^1].Storeys + 0.25f)
            return "more than three storeys";
        return Distances.MinBy(d => MathF.Abs(d.Storeys - storeys)).Words;
    }

    /// <summary>The tip: a crane too fast to follow first, then where to drop or land.</summary>
    public static string Tip(WhyItFell why)
    {
        if (why.CraneSpeed >= FastCrane)
            return $"Crane at {Units(why.CraneSpeed)}/s: skill four halves it";
        return why.Kind == FallKind.TippedOver ? "Land nearer the middle to keep it up" : "Drop when the storey is over the tower";
    }

    private static string Units(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
