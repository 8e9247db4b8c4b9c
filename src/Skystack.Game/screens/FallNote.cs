using Skystack.Game.Words;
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

    /// <summary>The line that says what happened ("Fell past the tower, 2.8 off centre").</summary>
    public static string Reason(WhyItFell why, Language language)
    {
        var what = why.Kind switch
        {
            FallKind.FellPast => "gameOver.fellPast",
            FallKind.MissedTower => "gameOver.missed",
            _ => "gameOver.tipped",
        };
        return language.Format(what, ("distance", language.Decimal(why.OffCentre)));
    }

    /// <summary>The tip: a crane too fast to follow first, then where to drop or land.</summary>
    public static string Tip(WhyItFell why, Language language)
    {
        if (why.CraneSpeed >= FastCrane)
            return language.Format("gameOver.tipFastCrane", ("speed", language.Decimal(why.CraneSpeed)));
        return language.Text(why.Kind == FallKind.TippedOver ? "gameOver.tipMiddle" : "gameOver.tipOver");
    }
}
