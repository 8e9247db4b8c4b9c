using Skystack.Game.Words;
using System.Globalization;
using Skystack.Game.Services;

namespace Skystack.Game.Screens;

/// <summary>
/// The menu's line under the DAILY button: today's best on the daily tower, read from its board when
/// the menu starts, and the day's number on the button's calendar leaf.
/// </summary>
public sealed class DailyBest : Component
{
    public UiText? Best;

    public UiText? Day;

    private Language _language = Languages.English;
    private DateOnly _today;
    private long? _best;

    // The language can change while the menu shows (the settings are over it).
    protected override void OnFrame()
    {
        var language = Spoken.In(World);
        if (ReferenceEquals(language, _language))
            return;
        _language = language;
        Best?.Text = _best is { } score ? language.Format("menu.todaysBest", ("score", language.Number(score))) : language.Text("menu.newTowerToday");
        Best?.Language = language.Code;
    }

    protected override void OnStart()
    {
        var today = World.Application.TodayUtc;
        Day?.Text = today.Day.ToString(CultureInfo.InvariantCulture);
        _today = today;
        _language = Spoken.In(World);
        Best?.Text = _language.Text("menu.newTowerToday");
        DailyBoard.ReadBest(World, today, Show);
    }

    private void Show(long? best)
    {
        if (IsAlive && best is { } score)
        {
            _best = score;
            Best?.Text = _language.Format("menu.todaysBest", ("score", _language.Number(score)));
        }
    }
}
