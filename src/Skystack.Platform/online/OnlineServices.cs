using System.Globalization;
using Skystack.Game.Replays;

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

    // A game the server queued is asked about again after 1 s, then 2, 4 ... up to every 30 s.
    private static readonly TimeSpan FirstVerdictWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestVerdictWait = TimeSpan.FromSeconds(30);

    // A run that ends while a call is on its way gives it this long to be answered, so an account the
    // server made is kept and a game sent is known to be sent.
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(3);

    private readonly ServerClient _client;
    private readonly string? _folder;
    private readonly PendingGames? _pending;
    private readonly Action<string> _log;
    private readonly Lock _sending = new();
    private volatile OnlineAccount? _account;
    private bool _senderRunning;
    private int _calls;
    private int _signedInAfresh;

    public OnlineServices(OnlineSettings settings, string? dataFolder, Action<string> log, HttpMessageHandler? handler = null)
    {
        _client = new ServerClient(settings.Address, handler);
        _folder = dataFolder;
        _log = log;
        _account = dataFolder is null ? null : OnlineAccount.Read(dataFolder, settings.Address);
        _pending = dataFolder is null ? null : new PendingGames(dataFolder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForCalls(ExitGrace);
        if (_account is not null)
            SendWaiting();
    }

    /// <summary>The account on this server, once one exists.</summary>
    public OnlineAccount? Account => _account;

    /// <summary>Raised on a worker when the account changes: made, renamed, lost (null) or made afresh after the server lost it.</summary>
    public event Action<OnlineAccount?>? AccountChanged;

    /// <summary>Seconds the first wait before asking again about a queued game takes (tests shorten it).</summary>
    public TimeSpan VerdictWait { get; init; } = FirstVerdictWait;

    /// <summary>False since a call found the server unreachable, true again once one reaches it.</summary>
    public bool Reachable { get; private set; } = true;

    public int Waiting => _pending?.Count ?? 0;

    /// <summary>
    /// Makes the account on the server under <paramref name="name"/> and keeps its token; <paramref name="done"/>
    /// learns on a worker whether it worked, and gets the server's reason when it refused the name.
    /// </summary>
    public void SignIn(string name, Action<bool, string?> done) => Run(() => SignInAsync(name, done));

    private async Task SignInAsync(string name, Action<bool, string?> done)
    {
        var (made, refusal) = await _client.CreateAccountAsync(name);
        Reachable = made is not null || refusal is not null;
        if (made is not { } account)
        {
            if (refusal is null)
                _log("The game server cannot be reached: signed out, playing offline");
            done(false, refusal);
            return;
        }
        KeepAccount(new OnlineAccount(_client.Address.ToString(), account.Id, account.Name, account.Token));
        done(true, null);
        SendWaiting();
    }

    /// <summary>Changes the player's name on the server; <paramref name="done"/> gets its answer on a worker.</summary>
    public void Rename(string name, Action<NameAnswer> done) => Run(async () =>
    {
        if (_account is not { } account)
        {
            done(new NameAnswer(null, null, true));
            return;
        }
        var answer = await _client.RenameAsync(account.Token, name);
        Reachable = answer.Name is not null || answer.Refusal is not null || answer.SignedOut;
        if (answer.Name is { } kept)
            KeepAccount(account with { Name = kept });
        else if (answer.SignedOut)
            await LostAsync(account);
        done(answer);
    });

    private void KeepAccount(OnlineAccount account)
    {
        try
        {
            if (_folder is not null)
                account.Write(_folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Cannot keep {OnlineAccount.FileName}: {ex.Message}");
        }
        _account = account;
        AccountChanged?.Invoke(account);
    }

    // The server no longer knows the token (its database lost the account): the token is dropped, and
    // once a run a new account is made under the same name, so the games waiting go on to the boards
    // under it. Past that (or if the server will not make it), the next sign-in asks the player.
    private async Task LostAsync(OnlineAccount lost)
    {
        if (Interlocked.CompareExchange(ref _account, null, lost) != lost)
            return;
        _log("The game server no longer knows this player's account: signing in afresh");
        try
        {
            if (_folder is not null)
                File.Delete(Path.Combine(_folder, OnlineAccount.FileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log($"Cannot remove {OnlineAccount.FileName}: {ex.Message}");
        }
        AccountChanged?.Invoke(null);
        if (Interlocked.Exchange(ref _signedInAfresh, 1) == 0)
            await SignInAsync(lost.Name, (_, _) => { });
    }

    /// <summary>Keeps a finished game of the signed-in player and sends it when the server answers. Off the main thread.</summary>
    public void Submit(int building, DateOnly? daily, int score, byte[] replay)
    {
        var place = _pending?.NextPlace() ?? 0;
        Run(() => Keep(place, building, daily, score, replay));
    }

    /// <summary>Keeps a finished game's replay to send, with the building, daily date and score its header gives. Off the main thread.</summary>
    public void SubmitReplay(byte[] replay)
    {
        var place = _pending?.NextPlace() ?? 0;
        Run(() =>
        {
            try
            {
                var header = ReplayFile.Read(replay).Header;
                return Keep(place, header.Building, header.Daily, header.Outcome.Score, replay);
            }
            catch (ReplayException ex)
            {
                _log("A game's replay cannot be read, so it is not sent: " + ex.Message);
                return Task.CompletedTask;
            }
        });
    }

    private Task Keep(long place, int building, DateOnly? daily, int score, byte[] replay)
    {
        if (_account is null)
            return Task.CompletedTask;
        if (_pending is null)
        {
            // With no data folder the game is sent once, now, and not kept.
            return _client.SubmitAsync(_account.Token, new PendingGame(building, daily?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), score,
                Guid.NewGuid().ToString("N"), replay));
        }
        _pending.Add(place, building, daily, score, replay);
        SendWaiting();
        return Task.CompletedTask;
    }

    /// <summary>A board's top ten and the player's place on it; <paramref name="done"/> gets a null board when the server cannot be reached.</summary>
    public void ReadBoard(string board, Action<ServerBoard?, ServerStanding?> done) => Run(async () =>
    {
        var top = await _client.TopAsync(board, 10);
        Reachable = top is not null;
        var account = _account;
        (ServerStanding? Standing, bool SignedOut) mine = top is not null && account is not null ? await _client.StandingAsync(board, account.Token) : default;
        if (mine.SignedOut)
            await LostAsync(account!);
        done(top, mine.Standing);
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
        _ = Task.Run(SendAllAsync);
    }

    // Sends the waiting games one at a time, oldest first, until none waits; while the server cannot
    // take them it tries again after a wait that doubles up to a minute. A game the server queued is
    // asked about until its verdict comes, and kept meanwhile (its key makes a second sending count once).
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
            var (outcome, reason) = await SendAsync(account!, next.Value.Game);
            Reachable = outcome != SubmitOutcome.TryLater || reason is not null;
            if (outcome == SubmitOutcome.SignedOut)
            {
                // The sender stops with the account; a new account starts it again.
                lock (_sending)
                    _senderRunning = false;
                await LostAsync(account!);
                return;
            }
            if (outcome == SubmitOutcome.TryLater)
            {
                await Task.Delay(retry);
                retry = TimeSpan.FromTicks(Math.Min(LongestRetry.Ticks, retry.Ticks * 2));
                continue;
            }
            PendingGames.Done(next.Value.Path);
            retry = FirstRetry;
            if (outcome == SubmitOutcome.Refused)
                _log($"The game server refused a game of {next.Value.Game.Score}: {reason}");
        }
    }

    // One game sent, and while the server has it queued, asked about until it says.
    private async Task<(SubmitOutcome Outcome, string? Reason)> SendAsync(OnlineAccount account, PendingGame game)
    {
        Interlocked.Increment(ref _calls);
        try
        {
            var sent = await _client.SubmitAsync(account.Token, game);
            var wait = VerdictWait;
            while (sent is (SubmitOutcome.Queued, { } location))
            {
                await Task.Delay(wait);
                wait = TimeSpan.FromTicks(Math.Min(LongestVerdictWait.Ticks, wait.Ticks * 2));
                var asked = await _client.VerdictAsync(account.Token, location);
                // Out of reach meanwhile, it asks again at the next wait.
                if (asked.Outcome != SubmitOutcome.TryLater)
                    sent = asked;
            }
            return sent;
        }
        finally
        {
            Interlocked.Decrement(ref _calls);
        }
    }

    /// <summary>Waits, at most <paramref name="limit"/>, for the calls on their way (not for a retry's wait).</summary>
    public void WaitForCalls(TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _calls) > 0 && clock.Elapsed < limit)
            Thread.Sleep(10);
    }

    private void Run(Func<Task> work)
    {
        Interlocked.Increment(ref _calls);
        _ = Task.Run(async () =>
        {
            try
            {
                await work();
            }
            finally
            {
                Interlocked.Decrement(ref _calls);
            }
        });
    }

    private void Run(Action work) => Run(() =>
    {
        work();
        return Task.CompletedTask;
    });
}
