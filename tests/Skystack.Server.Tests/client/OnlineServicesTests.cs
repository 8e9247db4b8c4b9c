using System.Text.Json.Nodes;
using Skystack.Engine.Diagnostics;
using Skystack.Platform.Online;
using Skystack.Platform.Settings;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Client;

public sealed class OnlineServicesTests
{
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
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), new JsonObject { ["server"] = section }.ToJsonString());
        var log = new Log();
        var settings = OnlineSettings.Read(ServiceSettings.Read(folder, log).Section(OnlineSettings.SectionName), log);
        Assert.Equal(taken, settings is not null);
    }

    [Fact]
    public async Task Signing_in_makes_the_account_and_keeps_its_token_where_only_the_user_can_read_it()
    {
        using var api = Api.Start(Backend.Sqlite);
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        using var online = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());

        var done = new TaskCompletionSource<bool>();
        online.SignIn("Mia", ok => done.SetResult(ok));

        Assert.True(await done.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        var file = Path.Combine(folder, OnlineAccount.FileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        var kept = OnlineAccount.Read(folder, api.Http.BaseAddress!)!;
        Assert.Equal("Mia", (await api.GetJsonAsync("/accounts/me", kept.Token)).GetProperty("name").GetString());
        Assert.Null(OnlineAccount.Read(folder, new Uri("http://127.0.0.1:9")));
    }

    [Fact]
    public async Task Games_played_while_the_server_is_away_wait_and_go_once_each_oldest_first()
    {
        using var api = Api.Start(Backend.Sqlite);
        var token = await api.NewPlayerAsync("Mia");
        var folder = Directory.CreateTempSubdirectory("skystack-online-").FullName;
        var id = long.Parse(token[..token.IndexOf('.', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        new OnlineAccount(api.Http.BaseAddress!.ToString(), id, "Mia", token).Write(folder);
        var away = new AwayHandler(api.Server.Server.CreateHandler());

        using (var offline = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, away))
        {
            foreach (var score in new[] { 5, 9, 7 })
                offline.Submit(1, null, score, TestReplays.Make(score));
            await WaitUntil(() => offline.Waiting == 3 && !offline.Reachable);
        }
        Assert.Equal(0, (await api.CountsAsync()).Games);

        using var back = new OnlineServices(new OnlineSettings(api.Http.BaseAddress!), folder, _ => { }, api.Server.Server.CreateHandler());
        await WaitUntil(() => back.Waiting == 0);

        var sent = await api.QueryAsync<long>("SELECT claimed_score FROM games ORDER BY id");
        Assert.Equal([5L, 9L, 7L], sent);
        Assert.Equal(9, (await api.GetJsonAsync("/boards/building-1")).GetProperty("entries")[0].GetProperty("score").GetInt64());
    }

    private static async Task WaitUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++)
            await Task.Delay(50);
        Assert.True(done(), "gave up after 30 s");
    }

    /// <summary>A network that fails every request.</summary>
    private sealed class AwayHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("the server is away");
    }
}
