using System.Globalization;
using Skystack.Game.Services;

namespace Skystack.Game.Screens;

/// <summary>
/// The menu's line under the DAILY button: today's best on the daily tower, read from its board when
/// the menu starts, and the day's number on the button's calendar leaf.
/// </summary>
public sealed class DailyBest : Component
{
    public const string NotPlayed = "NEW TOWER TODAY";

    public UiText? Best;

    public UiText? Day;

    protected override void OnStart()
    {
        var today = World.Application.TodayUtc;
        Day?.Text = today.Day.ToString(CultureInfo.InvariantCulture);
        Best?.Text = NotPlayed;
        DailyBoard.ReadBest(World, today, Show);
    }

    private void Show(long? best)
    {
        if (IsAlive && best is { } score)
            Best?.Text = "TODAY'S BEST " + score.ToString(CultureInfo.InvariantCulture);
    }
}
