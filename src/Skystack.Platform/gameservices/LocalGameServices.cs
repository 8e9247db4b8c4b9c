using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Skystack.Game.Services;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The game services of the desktop game, which both platform clients speak to: the player's
/// account on this machine, sign-in (silent, or with a dialog that asks), the scores in a SQLite
/// database in the data folder, and the leaderboard screen. Like a phone's service it answers later
/// and on worker threads: each answer waits on the engine's real-time clock and comes from a worker
/// in the frame that reaches it. One per run.
/// </summary>
public sealed class LocalGameServices : IOwnScores
{
    /// <summary>Whom a daily tower's scores are kept under: the player at this machine, signed in or not.</summary>
    public const string ThisMachine = "this-machine";

    private const string ThisMachineName = "YOU";

    private static readonly ConditionalWeakTable<World, LocalGameServices> ByWorld = new();

    private readonly World _world;
    private readonly Lazy<ScoreStore> _scores;
    private volatile PlayerProfile? _signedIn;
    private PlayerProfile? _stored;
    private SignInDialog? _dialog;
    private LeaderboardScreen? _screen;
    private Task _offTheFrame = Task.CompletedTask;

    public LocalGameServices(World world, GameServicesSettings settings)
    {
        _world = world;
        Settings = settings;
        _stored = world.DataFolder is { } folder ? PlayerProfile.Read(folder, world.Log) : null;
        _scores = new Lazy<ScoreStore>(OpenScores, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The game services of this run, with the behaviour services.json gives them.</summary>
    public static LocalGameServices Of(World world) => ByWorld.GetValue(world,
        static w => new LocalGameServices(w, GameServicesSettings.Read(ServiceSettings.Of(w).Section(GameServicesSettings.SectionName))));

    public GameServicesSettings Settings { get; }

    /// <summary>True while the player is signed in; safe from any thread.</summary>
    public bool IsAuthenticated => _signedIn is not null;

    /// <summary>The signed-in player; null while signed out.</summary>
    public PlayerProfile? Player => _signedIn;

    /// <summary>True once an account exists on this machine.</summary>
    public bool HasAccount => _stored is not null;

    /// <summary>The name a sign-in offers: the account's, or the one a new account will take.</summary>
    public string AccountName => _stored?.Name ?? PlayerProfile.AccountName();

    /// <summary>The scores, opened at the first need (on whichever thread needs them).</summary>
    public ScoreStore Scores => _scores.Value;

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
        Dialog.Ask(AccountName, agreed => Answer(agreed, done));
    }

    /// <summary>Reports a score for the signed-in player; <paramref name="done"/> learns on a worker whether it reached the board.</summary>
    public void ReportScore(string board, long score, Action<bool> done)
    {
        var player = _signedIn;
        var now = DateTime.UtcNow;
        After(RealTimeWorker.NextFrame, () =>
        {
            if (player is null || Settings.ReportFails || !TryReport(board, player.Id, player.Name, score, now))
            {
                done(false);
                return;
            }
            done(true);
        });
    }

    /// <summary>
    /// Keeps a score on a board of this machine's own (a daily tower's), better scores only, whether
    /// or not the player is signed in; <paramref name="done"/> learns on a worker whether it was kept.
    /// </summary>
    public void ReportOwn(string board, long score, Action<bool> done)
    {
        var name = _stored?.Name ?? ThisMachineName;
        var now = DateTime.UtcNow;
        OffTheFrame(() => done(TryReport(board, ThisMachine, name, score, now)));
    }

    /// <summary>The best score on a board, read on a worker; <paramref name="done"/> gets null for a board with none.</summary>
    public void ReadBest(string board, Action<long?> done) => OffTheFrame(() =>
    {
        try
        {
            var top = Scores.Top(board, 1);
            done(top.Count > 0 ? top[0].Score : null);
        }
        catch (SqliteException)
        {
            done(null);
        }
    });

    /// <summary>Opens the leaderboard screen on a board ("" or null: the game's only one).</summary>
    public void ShowLeaderboard(string? board) =>
        Screen.Open(string.IsNullOrEmpty(board) ? GPGSIds.leaderboard_top_score : board, _signedIn?.Id);

    /// <summary>Reads a board for the screen on a worker; <paramref name="done"/> gets its top ten and the player's own row.</summary>
    internal void ReadBoard(string board, string? playerId, Action<List<LeaderboardRow>?, LeaderboardRow?> done) => After(RealTimeWorker.NextFrame, () =>
    {
        try
        {
            done(Scores.Top(board, 10), playerId is null ? null : Scores.Find(board, playerId));
        }
        catch (SqliteException)
        {
            done(null, null);
        }
    });

    private SignInDialog Dialog => _dialog is { IsAlive: true } ? _dialog : _dialog = SignInDialog.Create(_world);

    private LeaderboardScreen Screen => _screen is { IsAlive: true } ? _screen : _screen = LeaderboardScreen.Create(this);

    // An agreed sign-in makes the account on its first use; the answer comes a moment later.
    private void Answer(bool success, Action<bool> done)
    {
        var profile = success ? _stored ??= MakeProfile() : null;
        After(Settings.SignInDelay, () =>
        {
            // A failed attempt leaves a player who signed in meanwhile signed in.
            if (success)
                _signedIn = profile;
            done(success);
        });
    }

    private PlayerProfile MakeProfile()
    {
        var profile = PlayerProfile.New();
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

    private bool TryReport(string board, string playerId, string name, long score, DateTime now)
    {
        try
        {
            Scores.Report(board, playerId, LeaderboardText.Name(name), score, now);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private ScoreStore OpenScores()
    {
        var store = TryOpen();
        if (store.IsNew)
            ScoreRivals.Fill(store, GPGSIds.leaderboard_top_score, Settings.Rivals, _world.Random.Seed, DateTime.UtcNow);
        return store;
    }

    // A database that cannot be opened (damaged, or its folder read-only) leaves the board in memory for this run.
    private ScoreStore TryOpen()
    {
        if (_world.DataFolder is not { } folder)
            return ScoreStore.InMemory();
        try
        {
            return ScoreStore.InFolder(folder);
        }
        catch (SqliteException ex)
        {
            _world.MainThread.Post(() => _world.Log.Error($"{ScoreStore.FileName} cannot be used ({ex.Message}); scores are kept for this run only", ex));
            return ScoreStore.InMemory();
        }
    }

    private void After(double seconds, Action action) => RealTimeWorker.After(_world.Clock, seconds, action);

    // Work done on the pool, one piece after another in the order asked (a read sees the report made
    // before it), and never in a frame's hand-over: the first use of the scores opens the database,
    // which would hold up the menu's first frames by some fifty milliseconds. Asked on the main thread.
    private void OffTheFrame(Action work) =>
        _offTheFrame = _offTheFrame.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
