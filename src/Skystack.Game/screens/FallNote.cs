using Skystack.Game.Play;
using Skystack.Game.Words;

namespace Skystack.Game.Screens;

/// <summary>
/// The game-over panel's words on why the tower fell: what ended the game and how far off centre the
/// failing storey came down, then one tip that fits what happened.
/// </summary>
public static class FallNote
{
    /// <summary>From this crane speed on (units a second), the tip is to slow it down.</summary>
    public const float FastCrane = 2.5f;

    // How far off, in shares of a storey's width a player can picture, nearest first (their keys in the language files).
    private static readonly (float Storeys, string Words)[] Distances =
    [
        (0.125f, "distance.eighth"), (0.25f, "distance.quarter"), (1f / 3f, "distance.third"),
        (0.5f, "distance.half"), (2f / 3f, "distance.twoThirds"), (0.75f, "distance.threeQuarters"),
        (1f, "distance.one"), (1.5f, "distance.oneAndHalf"), (2f, "distance.two"), (2.5f, "distance.twoAndHalf"),
        (3f, "distance.three"),
    ];

    /// <summary>The line that says what happened ("Fell past the tower, a storey and a half off centre").</summary>
    public static string Reason(WhyItFell why, Language language)
    {
        var what = why.Kind switch
        {
            FallKind.FellPast => "gameOver.fellPast",
            FallKind.MissedTower => "gameOver.missed",
            _ => "gameOver.tipped",
        };
        return language.Format(what, ("distance", Distance(why.OffCentre, language)));
    }

    /// <summary>A distance in world units as a share of a storey's width, in words ("a third of a storey").</summary>
    public static string Distance(float offCentre, Language language)
    {
        var storeys = offCentre / Scenes.PlaySettings.StoreySize.X;
        if (storeys < Distances[0].Storeys / 2f)
            return language.Text("distance.barely");
        if (storeys > Distances[^1].Storeys + 0.25f)
            return language.Text("distance.moreThanThree");
        return language.Text(Distances.MinBy(d => MathF.Abs(d.Storeys - storeys)).Words);
    }

    /// <summary>The tip: a crane too fast to follow first, then where to drop or land.</summary>
    public static string Tip(WhyItFell why, Language language)
    {
        if (why.CraneSpeed >= FastCrane)
            return language.Format("gameOver.tipFastCrane", ("speed", language.Decimal(why.CraneSpeed)));
        return language.Text(why.Kind == FallKind.TippedOver ? "gameOver.tipMiddle" : "gameOver.tipOver");
    }
}
