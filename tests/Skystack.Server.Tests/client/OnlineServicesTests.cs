/*
 * Tests the game's online side, OnlineServices with its settings, account file and waiting games,
 * against a server started by Api. The client gets a handler from that same server, at times
 * wrapped to fail or to count requests, so both ends run for real. Its work goes on in the
 * background: the tests await callbacks through a TaskCompletionSource or poll its state with
 * WaitUntil, and then check the result through the server's API or database. The temporary folder
 * carries account and games from one client to the next.
 */
using System.Text.Json.Nodes;
using Skystack.Engine.Diagnostics;
using Skystack.Game.Services;
using Skystack.Platform.Online;
using Skystack.Platform.Settings;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Client;

public sealed class OnlineServicesTests
{
    /// <summary>
    /// Loopback passes over plain HTTP as an IPv4 address, an IPv6 address and a name. Another host
    /// needs HTTPS or the explicit setting, and ftp is refused even on loopback.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", false, true)]
    [InlineData("http://[::1]:5080", false, true)]
    [InlineData("http://localhost:5080", false, true)]
    [InlineData("https://skystack.example", false, true)]
    [InlineData("http://skystack.example", false, false)]
    [InlineData("http://skystack.example", true, true)]
    [InlineData("ftp://127.0.0.1", false, false)]
    [InlineData("not an address", false, false)]
    public void Plain_http_is_taken_only_for_this_machine_unless_allowed(string address, bool allowPlain, bool taken)
    {
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        var section = new JsonObject { ["address"] = address, ["allowPlainHttp"] = allowPlain };
        // Goes through a real settings file, so the names of the section and its keys are tested
        // along with the rule.
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), new JsonObject { ["server"] = section }.ToJsonString());
        var log = new Log();
        var settings = OnlineSettings.Read(ServiceSettings.Read(folder, log).Section(OnlineSettings.SectionName), log);
        // Refused settings show as null, not as an exception.
        Assert.Equal(taken, settings is not null);
    }

    [Fact]
    public async Task Signing_in_makes_the_account_and_keeps_its_token_where_only_the_user_can_read_it()
    {
        using var api = Api.Start(Backend.Sqlite);
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        using var online = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());

        // Turns the callback into something to await. SetResult throws on a second call, so the
        // callback is expected once.
        var done = new TaskCompletionSource<bool>();
        online.SignIn("Mia", (ok, _) => done.SetResult(ok));

        Assert.True(await done.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        var file = Path.Combine(folder, OnlineAccount.FileName);
        // Unix file modes can't be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        var kept = OnlineAccount.Read(folder, api.Http.BaseAddress!)!;
        Assert.Equal("Mia", (await api.GetJsonAsync("/accounts/me", kept.Token)).GetProperty("name").GetString());
        // The kept account belongs to one server address: asked for another address, the same
        // folder gives null, so a token isn't offered to a different server.
        Assert.Null(OnlineAccount.Read(folder, new Uri("http://127.0.0.1:9")));
    }

    [Fact]
    public async Task Games_played_while_the_server_is_away_wait_and_go_once_each_oldest_first()
    {
        using var api = Api.Start(Backend.Sqlite);
        var token = await api.NewPlayerAsync("Mia");
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        // The part of the token before the dot is the account's id, which the account file needs
        // beside the token.
        var id = long.Parse(token[..token.IndexOf('.', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        // Written before the client is made, so the client starts out signed in without a call to
        // the server.
        new OnlineAccount(api.Http.BaseAddress!.ToString(), id, "Mia", token).Write(folder);
        var away = new AwayHandler(api.Server.Server.CreateHandler());

        // The block disposes the first client before the second opens the same folder, so the
        // games can reach the second one through that folder alone.
        using (var offline = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, away))
        {
            // The scores are neither rising nor falling, so an order by score couldn't be mistaken
            // for the order of play.
            foreach (var score in new[] { 5, 9, 7 })
                offline.Submit(1, null, score, TestReplays.Make(score));
            // Waits for both conditions, since the games being queued doesn't yet show that a
            // failed request was noticed.
            await WaitUntil(() => offline.Waiting == 3 && !offline.Reachable);
        }
        Assert.Equal(0, (await api.CountsAsync()).Games);

        using var back = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());
        await WaitUntil(() => back.Waiting == 0);

        // Row ids follow the order of arrival, so the exact list proves the order and also that no
        // game was sent twice or lost.
        var sent = await api.QueryAsync<long>("SELECT claimed_score FROM games ORDER BY id");
        Assert.Equal([5L, 9L, 7L], sent);
        Assert.Equal(9, (await api.GetJsonAsync("/boards/building-1")).GetProperty("entries")[0].GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task A_name_the_server_refuses_comes_back_with_its_reason_and_a_rename_is_kept()
    {
        using var api = Api.Start(Backend.Sqlite);
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        using var online = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());

        var refused = new TaskCompletionSource<(bool, string?)>();
        // The "<" is what the server refuses; the reason must come through to the callback.
        online.SignIn("Mia <3", (ok, reason) => refused.SetResult((ok, reason)));
        var (made, reason) = await refused.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(made);
        Assert.Contains("letters and digits", reason, StringComparison.Ordinal);
        // A refused name leaves no account behind, and the next sign-in on the same client starts
        // afresh.
        Assert.Null(online.Account);

        var signedIn = new TaskCompletionSource<bool>();
        online.SignIn("Mia", (ok, _) => signedIn.SetResult(ok));
        Assert.True(await signedIn.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        var renamed = new TaskCompletionSource<NameAnswer>();
        online.Rename(" Mia K. ", answer => renamed.SetResult(answer));

        Assert.Equal("Mia K.", (await renamed.Task.WaitAsync(TimeSpan.FromSeconds(30))).Name);
        // The trimmed name has to match in three places: the answer to the rename, the account
        // file and the server.
        var kept = OnlineAccount.Read(folder, api.Http.BaseAddress!)!;
        Assert.Equal("Mia K.", kept.Name);
        Assert.Equal("Mia K.", (await api.GetJsonAsync("/accounts/me", kept.Token)).GetProperty("name").GetString());
    }

    [Theory]
    [InlineData("a game sent")]
    [InlineData("a board read")]
    public async Task When_the_server_has_lost_the_account_the_token_is_dropped_and_a_new_account_takes_the_games_waiting(string noticedBy)
    {
        using var api = Api.Start(Backend.Sqlite);
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        var changes = new List<string>();
        using var online = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());
        // The event may be raised on another thread than the test's, so the list is changed under
        // a lock.
        online.AccountChanged += account => { lock (changes) changes.Add(account?.Name ?? "none"); };
        var signedIn = new TaskCompletionSource<bool>();
        online.SignIn("Mia", (ok, _) => signedIn.SetResult(ok));
        Assert.True(await signedIn.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        var lost = online.Account!;
        // Takes the account away behind the client's back, so that the token it still holds is no
        // longer known to the server.
        await api.QueryAsync<long>("DELETE FROM accounts");

        // Either kind of request can be the one that finds the token refused, and both must lead
        // to the same recovery.
        if (noticedBy == "a board read")
            online.ReadBoard(OnlineBoards.All, (_, _) => { });
        else
            online.Submit(1, null, 7, TestReplays.Make(7));
        // The account is null for a while between the old and the new one, hence the pattern;
        // comparing tokens keeps the old account from ending the wait too early. An empty queue
        // means that the game has been dealt with too.
        await WaitUntil(() => online.Account is { } account && account.Token != lost.Token && online.Waiting == 0);

        // The changes in order: signed in, dropped, and signed in again under the same name
        // without a new call to SignIn.
        Assert.Equal(["Mia", "none", "Mia"], changes);
        Assert.Equal(online.Account!.Token, OnlineAccount.Read(folder, api.Http.BaseAddress!)!.Token);
        Assert.Equal("Mia", (await api.GetJsonAsync("/accounts/me", online.Account.Token)).GetProperty("name").GetString());
        if (noticedBy == "a game sent")
        {
            // The waiting game must count for the new account, so the player's id is compared as
            // well as the score.
            var entry = (await api.GetJsonAsync("/boards/building-1")).GetProperty("entries")[0];
            Assert.Equal((7L, online.Account.Id), (entry.GetProperty("score").GetInt64(), entry.GetProperty("player").GetInt64()));
        }
    }

    [Fact]
    public async Task A_game_the_server_queues_is_asked_about_until_its_verdict_and_kept_meanwhile()
    {
        // A short answer wait, measured on the server's clock, which this test moves by hand.
        using var api = Api.Start(Backend.Sqlite, new Dictionary<string, string?> { ["Skystack:AnswerWaitSeconds"] = "2" });
        var token = await api.NewPlayerAsync("Mia");
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        var id = long.Parse(token[..token.IndexOf('.', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        new OnlineAccount(api.Http.BaseAddress!.ToString(), id, "Mia", token).Write(folder);
        // An unset event holds back the replay check. It must be in place before the game is
        // submitted, or the verdict could come with the first answer.
        api.Server.Replays.Gate = new ManualResetEventSlim();
        var asked = new CountingHandler(api.Server.Server.CreateHandler());
        // A short pause between questions lets several be asked within the test's time.
        using var online = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, asked) { VerdictWait = TimeSpan.FromMilliseconds(20) };

        online.Submit(1, null, 40, TestReplays.Make(40));
        // The server's own clock runs the answer's wait out, so the game is answered "queued".
        using var clock = new CancellationTokenSource();
        // Each round moves the clock by one second, so the two seconds pass after a few rounds. It
        // keeps ticking because the test can't tell when the server begins its wait, and a single
        // jump before that would be lost.
        var ticking = Task.Run(async () =>
        {
            while (!clock.IsCancellationRequested)
            {
                api.Server.Clock.Advance(TimeSpan.FromSeconds(1));
                await Task.Delay(20);
            }
        });
        // Two questions show that the client asks again after an answer without a verdict, and the
        // game still waits at that point.
        await WaitUntil(() => asked.Verdicts >= 2);
        Assert.Equal(1, online.Waiting);

        api.Server.Replays.Gate.Set();
        await WaitUntil(() => online.Waiting == 0);
        // Stops the ticking before the api is disposed; awaiting the task also brings out an
        // exception thrown inside it.
        await clock.CancelAsync();
        await ticking;

        // Asking about the verdict must not send the game a second time.
        Assert.Equal(1, asked.Submissions);
        Assert.Equal(40, (await api.GetJsonAsync("/boards/building-1")).GetProperty("entries")[0].GetProperty("score").GetInt64());
    }

    /// <summary>
    /// The apostrophe and plus are dropped while the dot stays, the 26 letters are cut to 20, and a
    /// name with nothing left becomes "Player".
    /// </summary>
    [Theory]
    [InlineData("root", "root")]
    [InlineData("  mary.o'neil+x ", "mary.oneilx")]
    [InlineData("名前@PC", "名前PC")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    [InlineData("@#$", "Player")]
    [InlineData("", "Player")]
    public void A_sign_in_first_offers_the_user_name_with_what_a_name_may_not_hold_left_out(string user, string offered)
    {
        Assert.Equal(offered, PlayerNames.Offered(user));
        // Ties the offer to the game's own check, so that a player can accept the suggestion
        // unchanged.
        Assert.NotNull(PlayerNames.Check(offered).Name);
    }

    private static async Task WaitUntil(Func<bool> done)
    {
        // 600 rounds of 50 ms make the 30 seconds. The condition is tested once more afterwards,
        // so one that came true during the last delay still passes.
        for (var i = 0; i < 600 && !done(); i++)
            await Task.Delay(50);
        Assert.True(done(), "gave up after 30 s");
    }

    /// <summary>Counts the games sent and the questions about their verdicts.</summary>
    private sealed class CountingHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        /// <summary>
        /// Requests may run on different threads, so the counts are raised with Interlocked and
        /// read with Volatile.
        /// </summary>
        private int _submissions;
        private int _verdicts;

        public int Submissions => Volatile.Read(ref _submissions);

        public int Verdicts => Volatile.Read(ref _verdicts);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // A submission posts to exactly "/games", while a question about a verdict is a GET
            // below "/games/". Other requests pass uncounted.
            if (request.Method == HttpMethod.Post && request.RequestUri!.AbsolutePath == "/games")
                Interlocked.Increment(ref _submissions);
            else if (request.Method == HttpMethod.Get && request.RequestUri!.AbsolutePath.StartsWith("/games/", StringComparison.Ordinal))
                Interlocked.Increment(ref _verdicts);
            return base.SendAsync(request, cancellationToken);
        }
    }

    /// <summary>A network that fails every request.</summary>
    private sealed class AwayHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        /// <summary>
        /// Throws before the inner handler is reached, so nothing gets to the server; this is the
        /// exception HttpClient gives for a failed connection.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("the server is away");
    }
}
