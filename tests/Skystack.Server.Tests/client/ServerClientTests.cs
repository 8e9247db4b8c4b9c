/*
 * Checks ServerClient in both directions. For sending, a RecordingHandler takes the place of the
 * network and the request is compared as one string of method, path and body. For reading, the
 * client talks to a server started by Api, and its typed results are compared with the games just
 * played.
 */
using System.Net;
using Skystack.Platform.Online;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Client;

/// <summary>The game's side of the server's JSON: what it sends, to the byte, and what it reads back.</summary>
public sealed class ServerClientTests
{
    public static TheoryData<string, string> Sent => new()
    {
        { "account", """POST /accounts {"name":"Zo\u00EB \u003Cb\u003E \u0026 \u540D"}""" },
        { "rename", """PUT /accounts/me/name {"name":"Zo\u00EB \u003Cb\u003E \u0026 \u540D"}""" },
        { "game", """POST /games {"building":3,"daily":null,"score":41,"idempotencyKey":"k-1","replay":"AQL/"}""" },
        { "daily game", """POST /games {"building":1,"daily":"2026-12-25","score":7,"idempotencyKey":"k-2","replay":""}""" },
    };

    [Theory]
    [MemberData(nameof(Sent))]
    public async Task Each_call_sends_its_body_as_utf8_json_with_the_servers_names(string call, string expected)
    {
        var recorder = new RecordingHandler();
        // Nothing has to listen at this address, since the recorder answers each request itself.
        using var client = new ServerClient(new Uri("http://127.0.0.1:9"), recorder);
        const string name = "Zoë <b> & 名";
        // The calls return different types, so the cast to object gives the switch a common one.
        // The results are dropped because the request is what counts; the last arm takes "daily
        // game".
        _ = call switch
        {
            "account" => (object)await client.CreateAccountAsync(name),
            "rename" => await client.RenameAsync("token", name),
            "game" => await client.SubmitAsync("token", new PendingGame(3, null, 41, "k-1", [1, 2, 255])),
            _ => await client.SubmitAsync("token", new PendingGame(1, "2026-12-25", 7, "k-2", [])),
        };

        Assert.Equal(expected, recorder.Request);
        Assert.Equal("application/json; charset=utf-8", recorder.ContentType);
    }

    [Fact]
    public async Task A_board_and_the_players_place_on_it_read_back_as_the_server_sent_them()
    {
        using var api = Api.Start(Backend.Sqlite);
        var mia = await api.NewPlayerAsync("Mia");
        var ann = await api.NewPlayerAsync("Ann");
        // The game's id is kept to check later that the row on the board points to this very game.
        var miasGame = (await api.PlayAsync(mia, 9)).GetProperty("id").GetInt64();
        await api.PlayAsync(ann, 12);
        using var client = new ServerClient(api.Http.BaseAddress!, api.Server.Server.CreateHandler());

        var board = await client.TopAsync("building-1", 10);
        var (standing, signedOut) = await client.StandingAsync("building-1", mia);

        Assert.NotNull(board);
        Assert.Equal(("building-1", 2L), (board.Name, board.Players));
        // Ann's 12 beats Mia's earlier 9, so the rows follow the score and not the order of play.
        Assert.Equal([(1L, "Ann", 12L), (2L, "Mia", 9L)], board.Entries.Select(e => (e.Rank, e.Name, e.Score)));
        var row = board.Entries[1];
        Assert.Equal(miasGame, row.Game);
        // Player id and time aren't known beforehand, so the test asks just that they were filled
        // in, and prints the row if not.
        Assert.True(row.Player > 0 && row.Achieved > DateTimeOffset.UnixEpoch, $"{row}");
        // The flag tells a refused token from other outcomes, and must stay false for a token the
        // server knows.
        Assert.False(signedOut);
        Assert.NotNull(standing);
        Assert.Equal(("building-1", 2L, 2L, 9L), (standing.Board, standing.Players, standing.Rank, standing.Score));
        // The standing holds Mia's own entry without Ann's, and it must equal the same row as read
        // from the top list.
        Assert.Equal(row, Assert.Single(standing.Entries));
    }

    /// <summary>Keeps the last request's method, path and body, and answers every call with a refusal.</summary>
    private sealed class RecordingHandler : HttpMessageHandler
    {
        public string Request { get; private set; } = "";

        public string? ContentType { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body is read while the request is being handled, because HttpClient's caller may
            // dispose the content once the answer is back.
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            Request = $"{request.Method} {request.RequestUri!.AbsolutePath} {body}";
            ContentType = request.Content?.Headers.ContentType?.ToString();
            // A refusal with a reason is a complete answer for all the calls tested here, so the
            // recorder needs no fitting reply for each.
            return new HttpResponseMessage(HttpStatusCode.BadRequest) { Content = new StringContent("""{"reason":"no"}""") };
        }
    }
}
