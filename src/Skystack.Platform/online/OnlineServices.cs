using System.Globalization;

namespace Skystack.Platform.Online;

/// <summary>
/// The game's side of the game server: the account (made at the sign-in the player agrees to), the
/// finished games sent one after another, oldest first, and the boards, today's date and the replays
/// read from it. Every call runs on the thread pool with a timeout and answers on a worker; when the
/// server cannot be reached the game plays on, the games wait in the data folder and the board says
/// offline. One per run.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);

    private readonly ServerClient _client;
    private readonly string? _folder;
    private readonly PendingGames? _pending;
    private readonly Action<string> _log;
    private readonly Lock _sending = new();
    private volatile OnlineAccount? _account;
    private bool _senderRunning;

    public OnlineServices(OnlineSettings settings, string? dataFolder, Action<string> log, HttpMessageHandler? handler = null)
    {
        _client = new ServerClient(settings.Address, handler);
        _folder = dataFolder;
        _log = log;
        _account = dataFolder is null ? null : OnlineAccount.Read(dataFolder, settings.Address);
        _pending = dataFolder is null ? null : new PendingGames(dataFolder);
        if (_account is not null)
            SendWaiting();
    }

    /// <summary>The account on this server, once one exists.</summary>
    public OnlineAccount? Account => _account;

    /// <summary>False since a call found the server unreachable, true again once one reaches it.</summary>
    public bool Reachable { get; private set; } = true;

    public int Waiting => _pending?.Count ?? 0;

    /// <summary>Makes the account on the server under <paramref name="name"/> and keeps its token; <paramref name="done"/> learns on a worker whether it worked.</summary>
    public void SignIn(string name, Action<bool> done) => Run(async () =>
    {
        var made = await _client.CreateAccountAsync(name);
        Reachable = made is not null;
        if (made is not { } account)
        {
            _log("The game server cannot be reached: signed out, playing offline");
            done(false);
            return;
        }
        var kept = new OnlineAccount(_client.Address.ToString(), account.Id, account.Name, account.Token);
        try
        {
            if (_folder is not null)
                kept.Write(_folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Cannot keep {OnlineAccount.FileName}: {ex.Message}");
        }
        _account = kept;
        done(true);
        SendWaiting();
    });

    /// <summary>Keeps a finished game of the signed-in player and sends it when the server answers. Off the main thread.</summary>
    public void Submit(int building, DateOnly? daily, int score, byte[] replay) => Run(() =>
    {
        if (_account is null)
            return Task.CompletedTask;
        if (_pending is null)
        {
            // With no data folder the game is sent once, now, and not kept.
            return _client.SubmitAsync(_account.Token, new PendingGame(building, daily?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), score,
                Guid.NewGuid().ToString("N"), replay));
        }
        _pending.Add(building, daily, score, replay);
        SendWaiting();
        return Task.CompletedTask;
    });

    /// <summary>A board's top ten and the player's place on it; <paramref name="done"/> gets a null board when the server cannot be reached.</summary>
    public void ReadBoard(string board, Action<ServerBoard?, ServerStanding?> done) => Run(async () =>
    {
        var top = await _client.TopAsync(board, 10);
        Reachable = top is not null;
        var account = _account;
        var mine = top is not null && account is not null ? await _client.StandingAsync(board, account.Token) : null;
        done(top, mine);
    });

    /// <summary>Today's date as the server counts it; <paramref name="done"/> is called only when it answers.</summary>
    public void AskToday(Action<DateOnly> done) => Run(async () =>
    {
        var today = await _client.TodayAsync();
        Reachable = today is not null;
        if (today is { } date)
            done(date);
    });

    /// <summary>The replay of a board's game; <paramref name="done"/> gets null when it cannot be fetched.</summary>
    public void FetchReplay(long game, Action<byte[]?> done) => Run(async () => done(await _client.ReplayAsync(game)));

    public void Dispose() => _client.Dispose();

    private void SendWaiting()
    {
        lock (_sending)
        {
            if (_senderRunning || _pending is null)
                return;
            _senderRunning = true;
        }
        Run(SendAllAsync);
    }

    // Sends the waiting games one at a time, oldest first, until none waits; while the server cannot
    // take them it tries again after a wait that doubles up to a minute.
    private async Task SendAllAsync()
    {
        var retry = FirstRetry;
        while (true)
        {
            var account = _account;
            (PendingGame Game, string Path)? next;
            lock (_sending)
            {
                next = account is null ? null : _pending!.Oldest();
                if (next is null)
                {
                    _senderRunning = false;
                    return;
                }
            }
            var (outcome, reason) = await _client.SubmitAsync(account!.Token, next.Value.Game);
            Reachable = outcome != SubmitOutcome.TryLater || reason is not null;
            if (outcome == SubmitOutcome.TryLater)
            {
                await Task.Delay(retry);
                retry = TimeSpan.FromTicks(Math.Min(LongestRetry.Ticks, retry.Ticks * 2));
                continue;
            }
            retry = FirstRetry;
            if (outcome == SubmitOutcome.Refused)
                _log($"The game server refused a game of {next.Value.Game.Score}: {reason}");
            PendingGames.Done(next.Value.Path);
        }
    }

    private static void Run(Func<Task> work) => _ = Task.Run(work);

    private static void Run(Action work) => _ = Task.Run(work);
}
