using System.Globalization;
using Skystack.Game.Words;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using Skystack.Game.Replays;
using Skystack.Platform.Online;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The leaderboard screen, over the game: the board's top ten with names, scores and days, the
/// player's own row marked (and shown beneath the ten when it is not among them), closed with
/// <c>LeaderboardClose</c> or the back key. The rows are read on a worker and shown on the main thread.
/// With a game server the rows are the server's, three buttons switch between the board of all
/// buildings (<c>LeaderboardAll</c>), each building's (<c>LeaderboardBuilding</c>, the next building
/// at each press) and today's daily tower (<c>LeaderboardDaily</c>), each row has a watch button
/// (<c>LeaderboardWatch0</c> to <c>LeaderboardWatch10</c>), a signed-in player can change the name
/// the boards show (<c>LeaderboardRename</c>), and a server out of reach shows "OFFLINE"
/// (every drawn text in the player's language).
/// </summary>
public sealed class LeaderboardScreen : Component
{
    public const int CanvasOrder = 1100;
    public const string CloseButtonName = "LeaderboardClose";
    public const int RowCount = 10;
    public const string AllButtonName = "LeaderboardAll";
    public const string BuildingButtonName = "LeaderboardBuilding";
    public const string DailyButtonName = "LeaderboardDaily";
    public const string WatchButtonPrefix = "LeaderboardWatch";
    public const string RenameButtonName = "LeaderboardRename";
    private const int Buildings = 6;
    private const string DailyPrefix = "daily-";
    private const string BuildingPrefix = "building-";

    private const float FirstRowY = 520f;
    private const float RowStep = 100f;
    private const float OwnRowY = -545f;
    private const float HeadY = 600f;

    // The score column ends well before the date's, so a score and a long date never read as one.
    private const float ScoreX = 130f;
    private const float ScoreWidth = 120f;

    // A server's board has its tabs above the column heads, so the heads and rows sit lower and closer.
    private const float OnlineFirstRowY = 465f;
    private const float OnlineRowStep = 94f;
    private const float OnlineHeadY = 545f;

    private readonly Row[] _rows = new Row[RowCount + 1];
    private LocalGameServices _services = null!;
    private SceneObject _layer = null!;
    private UiText _status = null!;
    private SceneObject _gap = null!;
    private UiText _subtitle = null!;
    private SceneObject _tabs = null!;
    private readonly List<UiRect> _heads = [];
    private SceneObject _dateHead = null!;
    private UiText _buildingLabel = null!;
    private UiRect _close = null!;
    private SceneObject _rename = null!;
    private int _opened;
    private int _building = 1;
    private string? _playerId;

    /// <summary>The board shown now.</summary>
    public string Board { get; private set; } = "";

    /// <summary>True while the screen shows.</summary>
    public bool IsShowing => _layer.ActiveSelf;

    /// <summary>The rows shown now, best first (the player's own, outside the ten, last).</summary>
    public IEnumerable<LeaderboardRow> Shown => _rows.Where(r => r.Object.ActiveSelf && r.Data is not null).Select(r => r.Data!);

    internal static LeaderboardScreen Create(LocalGameServices services)
    {
        var world = services.World;
        var root = world.CreateObject("LeaderboardCanvas");
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, SortOrder = CanvasOrder });
        root.SurviveLoads();
        var screen = root.AddComponent(new LeaderboardScreen());
        screen._services = services;
        screen.Build(root);
        return screen;
    }

    internal void Open(string board, string? playerId)
    {
        var opened = ++_opened;
        Board = board;
        _playerId = playerId;
        var online = _services.Online is not null;
        _tabs.SetActive(online);
        Place(online);
        ShowRename();
        var language = Spoken.In(World);
        _subtitle.Text = online ? Title(board, language) : language.Text("leaderboard.subtitle");
        _buildingLabel.Text = BuildingLabel(_building, language);
        foreach (var row in _rows)
            row.Object.SetActive(false);
        _gap.SetActive(false);
        _status.Text = Spoken.In(World).Text("leaderboard.loading");
        _status.Object.SetActive(true);
        _layer.SetActive(true);
        var mainThread = MainThread;
        _services.ReadBoard(board, playerId, (top, mine) => mainThread.Post(() =>
        {
            if (opened == _opened && IsAlive)
                Show(top, mine, playerId);
        }));
    }

    internal void Show(List<LeaderboardRow>? top, LeaderboardRow? mine, string? playerId)
    {
        if (top is null)
        {
            _status.Text = Spoken.In(World).Text(_services.Online is not null ? "leaderboard.offline" : "leaderboard.unreadable");
            return;
        }
        _status.Object.SetActive(top.Count == 0);
        _status.Text = Spoken.In(World).Text("leaderboard.empty");
        for (var i = 0; i < top.Count && i < RowCount; i++)
            _rows[i].Set(top[i], own: top[i].PlayerId == playerId, Spoken.In(World));
        var mineOutside = mine is not null && mine.Rank > RowCount;
        _gap.SetActive(mineOutside);
        if (mineOutside)
            _rows[RowCount].Set(mine!, own: true, Spoken.In(World));
    }

    private void Build(SceneObject root)
    {
        _layer = Fill(root, "Leaderboard");
        _layer.AddComponent(new UiImage { Color = Rgba.Hex(0x05081A, 200) });
        var modal = _layer.AddComponent(new UiModal { Outside = true });
        var panel = Image(_layer, "LeaderboardPanel", Centre, new Vector2(0f, 20f), new Vector2(960f, 1700f),
            DialogArt.Panel("leaderboard-panel", 960f, 1700f, 200f)).Object;
        Text(panel, "LeaderboardTitle", Centre, new Vector2(0f, 770f), new Vector2(900f, 110f), Say("leaderboard.title"), 84f, Rgba.Hex(0xFFD54A));
        _subtitle = Text(panel, "LeaderboardSubtitle", Centre, new Vector2(0f, 692f), new Vector2(900f, 56f), Say("leaderboard.subtitle"), 38f, Rgba.Hex(0xB8C6DB));
        BuildTabs(panel);
        var pale = Rgba.Hex(0xA9B8D6);
        Head(Text(panel, "LeaderboardRankHead", Centre, new Vector2(-385f, HeadY), new Vector2(90f, 50f), "#", 32f, pale));
        Head(Text(panel, "LeaderboardNameHead", Centre, new Vector2(-130f, HeadY), new Vector2(380f, 50f), Say("leaderboard.player"), 32f, pale, TextAlign.Left));
        Head(Text(panel, "LeaderboardScoreHead", Centre, new Vector2(ScoreX, HeadY), new Vector2(ScoreWidth, 50f), Say("leaderboard.score"), 32f, pale, TextAlign.Right));
        _dateHead = Head(Text(panel, "LeaderboardDateHead", Centre, new Vector2(340f, HeadY), new Vector2(200f, 50f), Say("leaderboard.date"), 32f, pale));
        for (var i = 0; i < RowCount; i++)
            _rows[i] = new Row(panel, i, FirstRowY - i * RowStep, WatchRow);
        _gap = Text(panel, "LeaderboardGap", Centre, new Vector2(0f, OwnRowY + 75f), new Vector2(200f, 50f), ". . .", 40f, pale).Object;
        _rows[RowCount] = new Row(panel, RowCount, OwnRowY, WatchRow);
        _status = Text(panel, "LeaderboardStatus", Centre, new Vector2(0f, 150f), new Vector2(900f, 80f), "", 52f, Rgba.Hex(0xB8C6DB));
        // Two to a row, at the size of the game's button made smaller: its picture keeps its shape.
        var close = Button(panel, CloseButtonName, Centre, new Vector2(0f, -715f), new Vector2(414f, 135f), GameArt.Button, Say("leaderboard.close"), 62f);
        close.Clicked += () => _layer.SetActive(false);
        _close = close.GetComponent<UiRect>()!;
        var rename = Button(panel, RenameButtonName, Centre, new Vector2(225f, -715f), new Vector2(414f, 135f), GameArt.Button, Say("leaderboard.rename"), 50f);
        rename.Clicked += () => _services.Rename(() => Reopen(Board));
        _rename = rename.Object;
        _rename.SetActive(false);
        modal.CancelButton = close;
        _layer.SetActive(false);
    }

    private SceneObject Head(UiText head)
    {
        _heads.Add(head.Object.GetComponent<UiRect>()!);
        return head.Object;
    }

    // Offline the heads and rows keep their places; a server's rows are watched instead of dated, so
    // their column has no head.
    private void Place(bool online)
    {
        var headY = online ? OnlineHeadY : HeadY;
        foreach (var head in _heads)
            head.AnchoredPosition = new Vector2(head.AnchoredPosition.X, headY);
        _dateHead.SetActive(!online);
        var firstY = online ? OnlineFirstRowY : FirstRowY;
        var step = online ? OnlineRowStep : RowStep;
        for (var i = 0; i < RowCount; i++)
            _rows[i].Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, firstY - i * step);
    }

    private void BuildTabs(SceneObject panel)
    {
        _tabs = Rect(panel, "LeaderboardTabs", Centre, new Vector2(0f, 615f), new Vector2(900f, 90f));
        var picture = DialogArt.Button("leaderboard-tab", 270f, 80f, Rgba.Hex(0x5B6785), Rgba.Hex(0x8893AF), Rgba.Hex(0x3A435C));
        Button(_tabs, AllButtonName, Centre, new Vector2(-300f, 0f), new Vector2(270f, 80f), picture, Say("leaderboard.all"), 36f).Clicked += () => Reopen(OnlineBoards.All);
        var building = Button(_tabs, BuildingButtonName, Centre, new Vector2(0f, 0f), new Vector2(270f, 80f), picture, BuildingLabel(1, Spoken.In(World)), 36f);
        _buildingLabel = building.Object.GetComponentInChildren<UiText>()!;
        building.Clicked += () =>
        {
            // The first press shows the building the label names; each later one the next building.
            if (Board == OnlineBoards.Building(_building))
                _building = _building % Buildings + 1;
            Reopen(OnlineBoards.Building(_building));
        };
        Button(_tabs, DailyButtonName, Centre, new Vector2(300f, 0f), new Vector2(270f, 80f), picture, Say("leaderboard.today"), 36f).Clicked +=
            () => Reopen(OnlineBoards.Daily(World.Application.TodayUtc));
        _tabs.SetActive(false);
    }

    private void Reopen(string board) => Open(board, _services.Player?.Id);

    // A player signed in on a game server can change the name the boards show, beside CLOSE.
    private void ShowRename()
    {
        var renames = _services.Online?.Account is not null && _services.IsAuthenticated;
        _rename.SetActive(renames);
        _close.AnchoredPosition = new Vector2(renames ? -225f : 0f, -715f);
    }

    private static readonly Picture WatchPicture = DialogArt.Button("leaderboard-watch", 190f, 70f, Rgba.Hex(0x4CC26A), Rgba.Hex(0x7BE08F), Rgba.Hex(0x2E8A4A));

    /// <summary>A board's title as the screen shows it: all buildings, one building, or a day's daily tower.</summary>
    public static string Title(string board, Language language)
    {
        if (board == OnlineBoards.All)
            return language.Text("leaderboard.allBuildings");
        if (board.StartsWith(DailyPrefix, StringComparison.Ordinal)
            && DateOnly.TryParseExact(board[DailyPrefix.Length..], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return language.Format("gameOver.daily", ("date", language.Upper(language.DayAndMonth(day))));
        if (board.StartsWith(BuildingPrefix, StringComparison.Ordinal)
            && int.TryParse(board[BuildingPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var building))
            return BuildingLabel(building, language);
        return board;
    }

    /// <summary>The building button's label and a building board's title: "BUILDING 3".</summary>
    public static string BuildingLabel(int building, Language language) =>
        language.Format("leaderboard.building", ("number", building.ToString(CultureInfo.InvariantCulture)));

    private void WatchRow(LeaderboardRow row)
    {
        if (row.Game is not { } game || _services.Online is not { } online)
            return;
        var world = World;
        var mainThread = MainThread;
        _status.Text = Spoken.In(World).Text("leaderboard.loadingReplay");
        _status.Object.SetActive(true);
        online.FetchReplay(game, replay => mainThread.Post(() =>
        {
            if (!IsAlive)
                return;
            if (replay is null)
            {
                _status.Text = Spoken.In(World).Text("leaderboard.offline");
                return;
            }
            _status.Object.SetActive(false);
            _layer.SetActive(false);
            // The host plays it in a world of its own, as it does a replay watched from the game-over panel.
            ReplayWatch.Ask(world, replay);
        }));
    }

    /// <summary>One row's objects: its band, its mark, its four texts and, on a server's board, its watch button.</summary>
    private sealed class Row
    {
        private readonly SceneObject _band;
        private readonly SceneObject _mark;
        private readonly UiText _rank;
        private readonly UiText _name;
        private readonly UiText _score;
        private readonly UiText _date;
        private readonly SceneObject _watch;

        public Row(SceneObject panel, int index, float y, Action<LeaderboardRow> watch)
        {
            var size = new Vector2(DialogArt.RowWidth, DialogArt.RowHeight);
            Object = Rect(panel, "LeaderboardRow" + index, Centre, new Vector2(0f, y), size);
            _band = Image(Object, "LeaderboardRowBand" + index, Centre, Vector2.Zero, size, DialogArt.Row()).Object;
            _mark = Image(Object, "LeaderboardRowMark" + index, Centre, Vector2.Zero, size, DialogArt.OwnRow()).Object;
            _rank = Text(Object, "LeaderboardRank" + index, Centre, new Vector2(-385f, 0f), new Vector2(90f, 70f), "", 46f, Rgba.Hex(0xFFD54A));
            _name = Text(Object, "LeaderboardName" + index, Centre, new Vector2(-130f, 0f), new Vector2(380f, 70f), "", 46f, Rgba.White, TextAlign.Left);
            _score = Text(Object, "LeaderboardScore" + index, Centre, new Vector2(ScoreX, 0f), new Vector2(ScoreWidth, 70f), "", 50f, Rgba.White, TextAlign.Right);
            _date = Text(Object, "LeaderboardDate" + index, Centre, new Vector2(340f, 0f), new Vector2(200f, 70f), "", 32f, Rgba.Hex(0xB8C6DB));
            var button = Button(Object, WatchButtonPrefix + index, Centre, new Vector2(340f, 0f), new Vector2(190f, 70f), WatchPicture, Say("leaderboard.watch"), 32f);
            button.Clicked += () =>
            {
                if (Data is not null)
                    watch(Data);
            };
            _watch = button.Object;
            Object.SetActive(false);
        }

        public SceneObject Object { get; }

        public LeaderboardRow? Data { get; private set; }

        public void Set(LeaderboardRow row, bool own, Language language)
        {
            Data = row;
            _band.SetActive(!own);
            _mark.SetActive(own);
            _rank.SetNumber(row.Rank);
            _name.Text = LeaderboardText.Name(row.Name);
            _score.Text = LeaderboardText.Score(row.Score);
            _date.Text = language.FullDate(DateOnly.FromDateTime(row.Achieved.ToLocalTime()));
            _date.Language = language.Code;
            // A server's row is watched instead of dated: its replay is the proof of its score.
            _date.Object.SetActive(row.Game is null);
            _watch.SetActive(row.Game is not null);
            Object.SetActive(true);
        }
    }
}
