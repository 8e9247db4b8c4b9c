using System.Runtime.CompilerServices;
using Skystack.Game.Services;
using Skystack.Platform.Online;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The game services of the desktop game, which both platform clients speak to: the player's
/// account on this machine, sign-in (silent, or with a dialog that asks), the scores in a SQLite
/// database in the data folder, and the leaderboard screen. Like a phone's service it answers later
/// and off the frame's own work: a sign-in's answer waits on the engine's real-time clock and comes in
/// the frame that reaches it; the scores are read and written on the thread pool (see
/// <see cref="ScoreBoard"/>) and answer from there. One per run.
/// </summary>
public sealed partial class LocalGameServices : IOwnScores
{
    /// <summary>Whom a daily tower's scores are kept under: the player at this machine, signed in or not.</summary>
    public const string ThisMachine = "this-machine";

    private const string ThisMachineName = "YOU";

    private static readonly ConditionalWeakTable<World, LocalGameServices> ByWorld = new();

    private readonly World _world;
    private readonly ScoreBoard _board;
    private volatile PlayerProfile? _signedIn;
    private PlayerProfile? _stored;
    private SignInDialog? _dialog;
    private LeaderboardScreen? _screen;

    public LocalGameServices(World world, GameServicesSettings settings, OnlineSettings? online = null)
    {
        _world = world;
        // Online, the boards are the server's: no made-up player is put on this machine's board either.
        Settings = online is null ? settings : settings with { Rivals = 0 };
        var rivals = Settings.Rivals;
        _stored = world.DataFolder is { } folder ? PlayerProfile.Read(folder, world.Log) : null;
        _board = new ScoreBoard(world.DataFolder, world.Clock.RealTimeProvider, SayError, SayDebug,
            store => ScoreRivals.Fill(store, GPGSIds.leaderboard_top_score, rivals, world.Random.Seed, DateTime.UtcNow));
        if (online is not null)
        {
            var mainThread = world.MainThread;
            Online = new OnlineServices(online, world.DataFolder, line => mainThread.Post(() => world.Log.Error(line)));
            Online.AccountChanged += FollowAccount;
            Online.AskToday(today => mainThread.Post(() => world.Application.UseServerToday(today)));
            world.Scenes.Building += _ => HookRecorder();
        }
    }

    /// <summary>The game services of this run, with the behaviour services.json gives them.</summary>
    public static LocalGameServices Of(World world) => ByWorld.GetValue(world, static w =>
    {
        var settings = ServiceSettings.Of(w);
        return new LocalGameServices(w, GameServicesSettings.Read(settings.Section(GameServicesSettings.SectionName)),
            OnlineSettings.Read(settings.Section(OnlineSettings.SectionName), w.Log));
    });

    /// <summary>The game services of this run if anything has used them yet, else null.</summary>
    public static LocalGameServices? IfMade(World world) => ByWorld.TryGetValue(world, out var services) ? services : null;

    public GameServicesSettings Settings { get; }

    /// <summary>The game server's side of the services, when services.json names a server; null plays with the local board.</summary>
    public OnlineServices? Online { get; }

    /// <summary>True while the player is signed in; safe from any thread.</summary>
    public bool IsAuthenticated => _signedIn is not null;

    /// <summary>The signed-in player; null while signed out.</summary>
    public PlayerProfile? Player => _signedIn;

    /// <summary>True once an account exists on this machine.</summary>
    public bool HasAccount => _stored is not null;

    /// <summary>The name a sign-in offers: the account's, or the computer account's user name with what a name may not hold left out.</summary>
    public string AccountName => Online?.Account?.Name ?? _stored?.Name ?? PlayerProfile.AccountName();

    /// <summary>The scores, opened at the first need (on whichever thread needs them).</summary>
    public ScoreStore Scores => _board.Store();

    /// <summary>How the scores are reached: off the frame, with reports that cannot be written kept and tried again.</summary>
    public ScoreBoard Board => _board;

    internal World World => _world;

    /// <summary>Makes the sign-in dialog and the leaderboard screen now (once per run), so a host prepares their pictures with the first scene's.</summary>
    public void PrepareScreens()
    {
        _ = Dialog;
        _ = Screen;
    }

    /// <summary>
    /// Signs the player in. A silent sign-in succeeds once an account exists on this machine; an
    /// interactive one asks with a dialog. <paramref name="done"/> gets the outcome on a worker thread.
    /// </summary>
    public void Authenticate(bool silent, Action<bool> done)
    {
        if (Online is not null)
        {
            AuthenticateOnline(silent, done);
            return;
        }
        if (Settings.SignInFails || (silent && _stored is null))
        {
            Answer(false, done);
            return;
        }
        if (silent)
        {
            Answer(true, done);
            return;
        }
        Dialog.Ask(AccountName, renaming: false, name =>
        {
            Dialog.Close();
            Answer(name is not null, done, name);
        });
    }

    /// <summary>Reports a score for the signed-in player; <paramref name="done"/> learns on the pool whether it reached the board.</summary>
    public void ReportScore(string board, long score, Action<bool> done)
    {
        var player = _signedIn;
        if (Online is not null)
        {
            // Online, a score reaches the board with its game's replay, sent when the game ends.
            After(RealTimeWorker.NextFrame, () => done(player is not null));
            return;
        }
        if (player is null || Settings.ReportFails)
        {
            After(RealTimeWorker.NextFrame, () => done(false));
            return;
        }
        _board.Report(new ScoreReport(board, player.Id, LeaderboardText.Name(player.Name), score, DateTime.UtcNow), done);
    }

    /// <summary>
    /// Keeps a score on a board of this machine's own (a daily tower's), better scores only, whether
    /// or not the player is signed in; <paramref name="done"/> learns on the pool whether it was kept.
    /// </summary>
    public void ReportOwn(string board, long score, Action<bool> done) =>
        _board.Report(new ScoreReport(board, ThisMachine, LeaderboardText.Name(_stored?.Name ?? ThisMachineName), score, DateTime.UtcNow), done);

    /// <summary>The best score on a board, read on the pool; <paramref name="done"/> gets null for a board with none, or one that cannot be read.</summary>
    public void ReadBest(string board, Action<long?> done) =>
        _board.Read(store => store.Top(board, 1) is [var best, ..] ? best.Score : (long?)null, done);

    /// <summary>Opens the leaderboard screen on a board ("" or null: the game's only one).</summary>
    public void ShowLeaderboard(string? board) =>
        Screen.Open(Online is not null ? OnlineBoards.All : string.IsNullOrEmpty(board) ? GPGSIds.leaderboard_top_score : board, _signedIn?.Id);

    /// <summary>Reads a board for the screen on the pool; <paramref name="done"/> gets its top ten and the player's own row, or nulls when it cannot be read.</summary>
    internal void ReadBoard(string board, string? playerId, Action<List<LeaderboardRow>?, LeaderboardRow?> done)
    {
        if (Online is not null)
            ReadOnlineBoard(board, done);
        else
            ReadLocalBoard(board, playerId, done);
    }

    private void ReadLocalBoard(string board, string? playerId, Action<List<LeaderboardRow>?, LeaderboardRow?> done) =>
        _board.Read(store => (Top: store.Top(board, LeaderboardScreen.RowCount), Mine: playerId is null ? null : store.Find(board, playerId)),
            read => done(read.Top, read.Mine));

    private SignInDialog Dialog => _dialog is { IsAlive: true } ? _dialog : _dialog = SignInDialog.Create(_world);

    private LeaderboardScreen Screen => _screen is { IsAlive: true } ? _screen : _screen = LeaderboardScreen.Create(this);

    // An agreed sign-in makes the account on its first use (or takes the name typed); the answer comes a moment later.
    private void Answer(bool success, Action<bool> done, string? name = null)
    {
        var profile = success ? _stored = KeepProfile(name) : null;
        After(Settings.SignInDelay, () =>
        {
            // A failed attempt leaves a player who signed in meanwhile signed in.
            if (success)
                _signedIn = profile;
            done(success);
        });
    }

    private PlayerProfile KeepProfile(string? name)
    {
        var profile = _stored ?? PlayerProfile.New();
        if (name is null || profile.Name == name)
        {
            if (_stored is not null)
                return profile;
        }
        else
        {
            profile = profile with { Name = name };
        }
        if (_world.DataFolder is not { } folder)
            return profile;
        try
        {
            profile.Write(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Cannot write {PlayerProfile.FileName}: {ex.Message}", ex);
        }
        return profile;
    }

    // The pool's lines reach the log on the main thread, at the start of the next frame, in the order said.
    private void SayError(string line, Exception problem) => _world.MainThread.Post(() => _world.Log.Error(line, problem));

    private void SayDebug(string line) => _world.MainThread.Post(() => _world.Log.Debug(line));

    private void After(double seconds, Action action) => RealTimeWorker.After(_world.Clock, seconds, action);
}
