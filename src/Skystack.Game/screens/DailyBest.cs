using Skystack.Game.Words;
using System.Globalization;
using Skystack.Game.Services;

namespace Skystack.Game.Screens;

/// <summary>
/// The menu's line under the DAILY button: today's best on the daily tower, read from its board when
/// the menu starts, and the day's number on the button's calendar leaf; both again when the day
/// changes while the menu shows (the game server's date arriving, or midnight).
/// </summary>
public sealed class DailyBest : Component
{
    public UiText? Best;

    public UiText? Day;

    private Language _language = Languages.English;
    private DateOnly _today;
    private long? _best;

    // The language can change while the menu shows (the settings are over it), and so can the day.
    protected override void OnFrame()
    {
        if (World.Application.TodayUtc != _today)
        {
            ShowDay();
            return;
        }
        var language = Spoken.In(World);
        if (ReferenceEquals(language, _language))
            return;
        _language = language;
        Best?.Text = _best is { } score ? language.Format("menu.todaysBest", ("score", language.Number(score))) : language.Text("menu.newTowerToday");
        Best?.Language = language.Code;
    }

    protected override void OnStart() => ShowDay();

    private void ShowDay()
    {
        _best = null;
        var today = World.Application.TodayUtc;
        Day?.Text = today.Day.ToString(CultureInfo.InvariantCulture);
        _today = today;
        _language = Spoken.In(World);
        Best?.Text = _language.Text("menu.newTowerToday");
        DailyBoard.ReadBest(World, today, best => Show(today, best));
    }

    private void Show(DateOnly day, long? best)
    {
        if (IsAlive && day == _today && best is { } score)
        {
            _best = score;
            Best?.Text = _language.Format("menu.todaysBest", ("score", _language.Number(score)));
        }
    }
}
