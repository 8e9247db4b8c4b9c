/*
 * Submits one recorded game to a server that uses its own replay verifier, once untouched and in
 * four altered forms, on both backends. Games supplies the case names, and the test's switch turns
 * each into the bytes to send, the claim and the expected answer. The untouched recording must
 * reach its building's board and come back unchanged; the others must leave that board empty.
 */
using System.Net;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Games;

/// <summary>Games recorded by the game itself, checked by the server with the game's own playback.</summary>
public sealed class RealReplayTests
{
    /// <summary>
    /// Five forms on two backends give ten rows. The switch in the test treats any name it does not
    /// know as "cut short".
    /// </summary>
    public static TheoryData<Backend, string> Games()
    {
        var cases = new TheoryData<Backend, string>();
        foreach (var backend in Enum.GetValues<Backend>())
        {
            foreach (var game in new[] { "as played", "claiming one more", "with another seed", "of another version", "cut short" })
                cases.Add(backend, game);
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Games))]
    public async Task Only_a_game_its_playback_follows_to_the_score_claimed_is_entered(Backend backend, string game)
    {
        var replay = RecordedGames.OneGame;
        var header = RecordedGames.Header(replay);
        // Expected scores come from the recording's header, so nothing here has to be rewritten if
        // the built-in player comes to score differently.
        var score = header.Outcome.Score;
        using var api = Api.Start(backend, realReplays: true);
        var token = await api.NewPlayerAsync("Mia");

        // The seed and version cases edit the header and leave the frames alone, while the last
        // arm drops the final 40 bytes. For "as played" the expected text is empty, which any
        // answer contains, so the status decides.
        var (sent, claimed, status, says) = game switch
        {
            "as played" => (replay, score, HttpStatusCode.OK, ""),
            "claiming one more" => (replay, score + 1, HttpStatusCode.UnprocessableEntity, $"claims {score + 1}, but its replay reaches {score}"),
            "with another seed" => (RecordedGames.WithHeaderEdit(replay, $"\"seed\":{header.Seed}", $"\"seed\":{header.Seed + 1}"), score,
                HttpStatusCode.UnprocessableEntity, "left its recording at frame"),
            "of another version" => (RecordedGames.WithHeaderEdit(replay, $"\"game\":\"{header.GameVersion}\"", "\"game\":\"0.1\""), score,
                HttpStatusCode.UnprocessableEntity, "Update the game"),
            _ => (replay[..(replay.Length - 40)], score, HttpStatusCode.UnprocessableEntity, "cannot be played back"),
        };
        var response = await api.SubmitAsync(token, claimed, sent, building: header.Building);
        var answer = await Api.JsonAsync(response);

        var text = answer.ToString();
        // Written as Assert.True so that a failure shows the server's answer along with the status
        // code.
        Assert.True(status == response.StatusCode, $"{(int)response.StatusCode} {text}");
        Assert.Contains(says, text, StringComparison.Ordinal);
        var top = await api.GetJsonAsync($"/boards/building-{header.Building}");
        Assert.Equal(status == HttpStatusCode.OK ? 1 : 0, top.GetProperty("players").GetInt64());
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal(score, answer.GetProperty("score").GetInt64());
            var fetched = await api.Http.GetByteArrayAsync($"/games/{top.GetProperty("entries")[0].GetProperty("game").GetInt64()}/replay");
            Assert.Equal(replay, fetched);
        }
    }
}
