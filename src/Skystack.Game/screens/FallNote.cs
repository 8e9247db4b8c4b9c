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

    /// <summary>The line that says what happened ("Fell past the tower, 2.8 off centre").</summary>
    public static string Reason(WhyItFell why)
    {
        var what = why.Kind switch
        {
            FallKind.FellPast => "Fell past the tower",
            FallKind.MissedTower => "Missed the tower",
            _ => "Tipped over",
        };
        return $"{what}, {Units(why.OffCentre)} off centre";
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
